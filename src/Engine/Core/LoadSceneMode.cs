namespace KeystrokeWorks.Engine.Core;

public enum LoadSceneMode
{
    /// <summary>Tear down every loaded scene (all OnDestroy run) before the new one is created.</summary>
    Single,

    /// <summary>Load beside the scenes already loaded.</summary>
    Additive,
}
