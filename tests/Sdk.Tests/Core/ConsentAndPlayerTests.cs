/*
 * Follows two stored values, the consent answer and the player id, from one launch to the next. A
 * test launches twice on the same sandbox, whose Preferences persist, or writes a value right
 * after the launch and before the first frame to act as an earlier answer. It then boots and
 * compares the store with the loaded settings. The id test also searches the captured log and the
 * log files for the id.
 */
using System.Text.RegularExpressions;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Sdk.Tests.Support;
using PellmarSdk;

namespace KeystrokeWorks.Sdk.Tests.Core;

/// <summary>What the layer keeps about the player across launches: the consent answer and the internal id.</summary>
public sealed partial class ConsentAndPlayerTests : IDisposable
{
    private readonly SdkSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Theory]
    [InlineData("ConsentAcceptButton", 1)]
    [InlineData("ConsentDeclineButton", 0)]
    public void Consent_is_asked_on_the_first_launch_only_and_the_answer_is_kept(string button, int stored)
    {
        HeadlessHost host = _sandbox.Launch(BootScenes.WithCore);
        BootScenes.BootAnswering(host, button);
        // The default of -1 keeps a stored refusal, which is 0, apart from no answer at all.
        Assert.Equal(stored, Preferences.GetInt(PellmarSdkCore.ConsentKey, -1));
        Assert.Equal(stored == 1, PellmarSdkCore.pellmarSdkSettings!.isConsent);

        host = _sandbox.Launch(BootScenes.WithCore);
        // Waits for either outcome, so a dialog shown by mistake ends the wait and fails the next
        // assertion instead of running until the wait gives up.
        Frames.RunUntil(host, () => PellmarSdkCore.Initialized || InterfaceObjects.FindActive("ConsentAcceptButton") is not null, "the boot or a dialog");

        Assert.True(PellmarSdkCore.Initialized);
        Assert.Null(InterfaceObjects.FindActive("ConsentAcceptButton"));
        Assert.Equal(stored, Preferences.GetInt(PellmarSdkCore.ConsentKey, -1));
    }

    [Fact]
    public void A_stored_refusal_is_passed_on_as_false_and_the_boot_goes_on()
    {
        HeadlessHost host = _sandbox.Launch(BootScenes.WithCore);
        // A refusal counts as an answer: the boot must neither ask again nor stop, and must leave
        // the 0 in place.
        Preferences.SetInt(PellmarSdkCore.ConsentKey, 0);

        Frames.RunUntil(host, () => PellmarSdkCore.Initialized, "the layer to start");

        Assert.False(PellmarSdkCore.pellmarSdkSettings!.isConsent);
        Assert.Equal(0, Preferences.GetInt(PellmarSdkCore.ConsentKey, -1));
    }

    [Fact]
    public void The_internal_id_is_made_on_the_first_launch_kept_after_and_never_logged()
    {
        using LogCapture log = LogCapture.Start();
        HeadlessHost host = _sandbox.Launch(BootScenes.WithCore);
        BootScenes.BootAnswering(host);
        string id = Preferences.GetString(PellmarSdkCore.UserIdKey);
        Assert.Matches(UuidPattern(), id);
        Assert.Equal(id, PellmarSdkCore.pellmarSdkSettings!.playerSettings!.UserId);

        host = _sandbox.Launch(BootScenes.WithCore);
        Frames.RunUntil(host, () => PellmarSdkCore.Initialized, "the second boot");

        Assert.Equal(id, Preferences.GetString(PellmarSdkCore.UserIdKey));
        Assert.Equal(id, PellmarSdkCore.pellmarSdkSettings!.playerSettings!.UserId);
        // The game is ended before its log files are read, so lines written while quitting are
        // searched too. The capture was started before the first launch and covers both.
        _sandbox.Quit();
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(id, StringComparison.Ordinal));
        Assert.DoesNotContain(id, _sandbox.ReadLogFiles(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_stored_id_is_replaced_by_a_new_one()
    {
        HeadlessHost host = _sandbox.Launch(BootScenes.WithCore);
        // The key exists but holds no text, so a check for the key alone would keep a useless id.
        Preferences.SetString(PellmarSdkCore.UserIdKey, "");

        BootScenes.BootAnswering(host);

        Assert.Matches(UuidPattern(), Preferences.GetString(PellmarSdkCore.UserIdKey));
    }

    /// <summary>
    /// Accepts lower-case hex in groups of 8-4-4-4-12 and nothing around them. It does not look at
    /// the version or variant digits.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$")]
    private static partial Regex UuidPattern();
}
