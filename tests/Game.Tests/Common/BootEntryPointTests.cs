/*
 * Checks when BootEntryPoint moves from the boot scene to the main scene, depending on the
 * publisher layer's Initialized flag. Each scene builder stores the frame number it ran in, and
 * the tests compare those numbers after stepping the host. The flag is static, so it is reset
 * before the host is made and again after it is disposed.
 */
using System.Reflection;
using _Game.Common;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Storage;
using PellmarSdk;

namespace KeystrokeWorks.Game.Tests.Common;

/// <summary>The boot scene's entry object, with the publisher's boot flag set by hand: the layer itself is not started here.</summary>
public sealed class BootEntryPointTests : IDisposable
{
    private readonly HeadlessHost _host;
    private int? _bootBuiltIn;
    /// <summary>
    /// Stays null until the main scene has been built, which is how a test sees that it has not
    /// opened yet.
    /// </summary>
    private int? _mainBuiltIn;

    public BootEntryPointTests()
    {
        PellmarSdkCore.ResetForTests();
        _host = new HeadlessHost(new HostOptions(new SceneCatalog()
            .Add("Boot", _ =>
            {
                _bootBuiltIn = Time.FrameCount;
                new GameObject("Boot").AddComponent<BootEntryPoint>();
            })
            .Add("Main", _ => _mainBuiltIn = Time.FrameCount))
        {
            StartScene = "Boot",
            LogToConsole = false,
            RethrowCallbackExceptions = true,
        });
    }

    public void Dispose()
    {
        _host.Dispose();
        PellmarSdkCore.ResetForTests();
    }

    [Fact]
    public void With_the_layer_already_up_the_main_scene_is_asked_for_in_the_frame_the_boot_scene_starts()
    {
        SetSdkInitialized();

        _host.Step();

        // Needed before the comparison: if neither scene had been built, two nulls would count as
        // equal.
        Assert.NotNull(_mainBuiltIn);
        Assert.Equal(_bootBuiltIn, _mainBuiltIn);
        Assert.Equal(1, Preferences.GetInt("Increase sessions count intent"));
    }

    [Fact]
    public void Otherwise_the_boot_scene_checks_every_frame_and_opens_the_main_scene_the_frame_after_the_layer_is_up()
    {
        _host.StepFrames(5);
        Assert.Null(_mainBuiltIn);
        // Still 1 after five frames of waiting, so the intent is stored before the main scene
        // opens and is not counted up per frame.
        Assert.Equal(1, Preferences.GetInt("Increase sessions count intent"));

        SetSdkInitialized();
        int setIn = Time.FrameCount;
        _host.Step();

        // If the flag is set while the counter reads 5, the main scene must be built in frame 6.
        Assert.Equal(setIn + 1, _mainBuiltIn);
        Assert.Equal("Main", SceneManager.GetActiveScene().Name);
    }

    // The flag is the publisher layer's own to set once its boot has run.
    private static void SetSdkInitialized() =>
        typeof(PellmarSdkCore).GetProperty(nameof(PellmarSdkCore.Initialized), BindingFlags.Public | BindingFlags.Static)!.SetValue(null, true);
}
