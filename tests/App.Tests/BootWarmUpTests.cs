/*
 * Checks the boot scene's warm-up, which renders the music and the effects before the main scene
 * opens. One test plays the shipped content from boot into Main and samples the state at the start
 * of each frame. The other runs a warm-up alone in a scene of its own, with a gate deciding when
 * its second piece may finish.
 */
using _Game.Sound;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.App.Scenes.Boot;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;

namespace KeystrokeWorks.App.Tests;

public sealed class BootWarmUpTests
{
    [Fact]
    public void The_boot_makes_the_music_and_the_effects_while_its_splash_shows_and_opens_Main_once_they_are_made()
    {
        GameContent content = GameContent.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        using TemporaryFolder data = new();
        FreshBoot.ForgetProcess();
        using HeadlessHost host = new(new HostOptions(GameScenes.Create(content))
        {
            DataDirectory = data.Path,
            LogToConsole = false,
            SimulatedInput = new SimulatedInputSource(),
        });
        bool sawWarmUpRunning = false;
        bool? madeAtMainsFirstFrame = null;
        // Attached before the boot is played, because the frames to watch pass inside IntoMain.
        host.FrameStarting += _ =>
        {
            if (SceneManager.GetActiveScene().Name == GameScenes.Boot)
            {
                // One boot frame with an unfinished warm-up is enough; a frame without the
                // component leaves the flag as it was.
                sawWarmUpRunning |= EngineObject.FindFirstObjectByType<BootWarmUp>() is { IsDone: false };
            }
            else if (SceneManager.GetActiveScene().Name == GameScenes.Main)
            {
                // Only Main's first frame counts: a false here is not overwritten later, and if no
                // Main frame starts the value stays null, which also fails the assertion.
                madeAtMainsFirstFrame ??= MusicLoop.IsRendered && SoundEffectClips.IsRendered;
            }
        };

        FreshBoot.IntoMain(host);
        host.Step();

        Assert.True(sawWarmUpRunning);
        Assert.True(madeAtMainsFirstFrame);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_warm_up_is_done_one_frame_per_piece_after_it_starts_whether_its_worker_is_through_or_not(bool slowWorker)
    {
        using ManualResetEventSlim gate = new(initialState: !slowWorker);
        BootWarmUp? warmUp = null;
        using HeadlessHost host = new(new HostOptions(new SceneCatalog().Add("WarmUp", _ =>
        {
            warmUp = new GameObject("BootWarmUp").AddComponent<BootWarmUp>();
            warmUp.Configure(static () => { }, () => gate.Wait());
        }))
        {
            LogToConsole = false,
        });
        host.Step();
        host.Step();
        bool doneBeforeItsLastFrame = warmUp!.IsDone;

        // The frame that ends the warm-up waits for the worker: let the worker go only once it is waiting.
        using Timer release = new(_ => gate.Set(), null, slowWorker ? 50 : Timeout.Infinite, Timeout.Infinite);
        // In the slow case this call blocks the test's thread, so the gate has to be opened from
        // the timer's thread, 50 ms on.
        host.Step();

        Assert.False(doneBeforeItsLastFrame);
        Assert.True(warmUp.IsDone);
    }
}
