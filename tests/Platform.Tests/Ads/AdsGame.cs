using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.Platform.Tests.Ads;

/// <summary>
/// A headless game of an empty "Main" scene (and an "Other" one to load) with the ad network in the
/// behaviour given (Instant unless told), its callbacks recorded; the network is reset afterwards.
/// </summary>
internal sealed class AdsGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public AdsGame(MediationBehaviour? behaviour = null, Action<Scene>? main = null)
    {
        MediationSdk.Reset();
        MediationSdk.Configure(behaviour ?? MediationBehaviour.Instant);
        Callbacks = new AdCallbackLog();
        Host = new HeadlessHost(new HostOptions(new SceneCatalog().Add("Main", main ?? (_ => { })).Add("Other", _ => { }))
        {
            FrameTime = FrameTime,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            RandomSeed = 7,
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public AdCallbackLog Callbacks { get; }

    /// <summary>A behaviour like Instant with some of it changed.</summary>
    public static MediationBehaviour Instant(Action<MediationBehaviour> change)
    {
        MediationBehaviour behaviour = MediationBehaviour.Instant;
        change(behaviour);
        return behaviour;
    }

    /// <summary>Inits the network and runs until it has answered its own first rewarded load.</summary>
    public void Init()
    {
        MediationSdk.Init("test-app-key");
        Host.StepFrames(2);
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Runs frames for that many seconds (of real time, which headless is the frame time summed).</summary>
    public void StepSeconds(float seconds) => Host.StepFrames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Loads an interstitial and shows it: the overlay is up and its first callbacks are in.</summary>
    public void ShowInterstitial(string placement = "test")
    {
        MediationSdk.LoadInterstitial();
        Step();
        MediationSdk.ShowInterstitial(placement);
        Step();
    }

    /// <summary>Shows the rewarded video the network loaded by itself after Init.</summary>
    public void ShowRewarded(string placement = "test")
    {
        MediationSdk.ShowRewardedVideo(placement);
        Step();
    }

    /// <summary>A player's tap on the middle of the named object, and the frames it takes.</summary>
    public void Tap(string name) => Frames.Tap(Host, name, frames: 2);

    public void Tap(Vector2 screenPoint) => Frames.Tap(Host, screenPoint, frames: 2);

    public void Dispose()
    {
        Callbacks.Dispose();
        Host.Dispose();
        MediationSdk.Reset();
    }
}
