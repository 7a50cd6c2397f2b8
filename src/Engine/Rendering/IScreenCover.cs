using System.Numerics;

namespace KeystrokeWorks.Engine.Rendering;

/// <summary>
/// What is drawn over the world and hides parts of it wholly (the interface's opaque panels): the world
/// leaves out a renderer that lies under it, since none of its pixels would show.
/// </summary>
internal interface IScreenCover
{
    /// <summary>Works out this frame's cover; called before the world draws.</summary>
    void Prepare();

    /// <summary>Whether the window rectangle from <paramref name="min"/> to <paramref name="max"/> (pixels) is wholly hidden.</summary>
    bool Hides(Vector2 min, Vector2 max);
}
