using KeystrokeWorks.Engine.Core;

namespace PellmarSdk.Ads;

/// <summary>
/// Holds the ads manager's routines. The manager is a plain object that lives for the whole process,
/// so its waits run on this kept object rather than on a scene's, which would stop them at a scene load.
/// </summary>
internal sealed class AdsRoutineRunner : Component
{
    public const string ObjectName = "PellmarAdsRoutines";

    /// <summary>A new runner on its own kept object in the running game.</summary>
    public static AdsRoutineRunner Create()
    {
        GameObject holder = new(ObjectName);
        DontDestroyOnLoad(holder);
        return holder.AddComponent<AdsRoutineRunner>();
    }
}
