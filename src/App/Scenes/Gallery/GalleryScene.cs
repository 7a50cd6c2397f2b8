using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Scenes.Gallery;

/// <summary>Every widget and renderer of the engine on one screen, for people to look at and for tests to check.</summary>
internal static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Build(Scene scene)
    {
        GalleryWorld.Build();
        GalleryInterface.Build();
    }
}
