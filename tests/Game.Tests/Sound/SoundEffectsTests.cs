/*
 * Checks which clips are heard for the moments of play, using a headless SoundGame that records
 * what would have sounded. A test raises events or opens windows, steps the host where time has to
 * pass, and compares the names in Played, oldest first. Several events can stand for one moment,
 * so much of the checking is about hearing a sound once and then hearing it again later.
 */
using System.Numerics;
using _Game.Data;
using _Game.Sound;
using _Game.UI.Windows;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Game.Tests.Sound;

public sealed class SoundEffectsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because two tests replace the game to act before the sound object exists. They
    /// dispose the old one first, as SoundGame clears shared static instances when it is disposed.
    /// </summary>
    private SoundGame _game = new();

    // What happens, and the clips it should be heard as.
    private static readonly Dictionary<string, (Action<SoundGame> Happen, string[] Heard)> s_moments = new()
    {
        ["a tap"] = (static game => game.Events.AccelerateCoding("12"), ["tap"]),
        ["a run paying"] = (static game => game.Events.IntentToRunProject(game.AddProject("Website")), ["payout"]),
        ["a project level bought"] = (static game => game.Events.IntentToChangeMoney(-250d), ["purchase"]),
        ["an upgrade"] = (static game => game.Events.InvokeAfterUpgradeEvent(UpgradeType.Interior), ["purchase"]),
        ["a programmer hired"] = (static game => game.Events.InvokeOnBuyProgrammerEvent(), ["purchase"]),
        ["furniture placed"] = (static game => game.Events.PerformOnFurnitureSpawned(Vector3.Zero), ["purchase"]),
        ["a new level"] = (static game => game.Events.InvokeChangeLevelEvent(), ["level-up"]),
        ["a window"] = (static game => game.Windows.Show(game.AddWindow("Daily bonus")), ["window"]),
        ["a coffee break"] = (static game => game.Events.Ads.StartCoffeeBreak(), ["coffee-break"]),
        // Idle income, rewards and the start money are incomes, not runs paying: no sound.
        ["an income"] = (static game => game.Events.IntentToChangeMoney(500d), []),
    };

    /// <summary>
    /// Only the names are handed to xUnit; the test looks up the action and the clips by name.
    /// </summary>
    public static TheoryData<string> Moments => new(s_moments.Keys);

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(Moments))]
    public void Each_moment_of_play_is_heard_once(string moment)
    {
        (Action<SoundGame> happen, string[] heard) = s_moments[moment];
        happen(_game);
        // One second is ten frames, which lets the 0.3 s project run finish and pay.
        _game.Run(1f);

        Assert.True(heard.SequenceEqual(_game.Played), $"{moment}: {string.Join(", ", _game.Played)}");
    }

    /// <summary>
    /// Either setting must silence the game by itself: the first case keeps an audible volume, the
    /// second leaves sound enabled.
    /// </summary>
    [Theory]
    [InlineData(false, 0.8f)]
    [InlineData(true, 0f)]
    public void With_sound_off_or_at_no_volume_nothing_is_played(bool enabled, float volume)
    {
        SoundSettings.Effects.Enabled = enabled;
        SoundSettings.Effects.Volume = volume;

        foreach ((Action<SoundGame> happen, _) in s_moments.Values)
        {
            happen(_game);
            _game.Run(1f);
        }

        Assert.Empty(_game.Played);
    }

    [Fact]
    public void The_volume_chosen_scales_every_sound()
    {
        SoundSettings.Effects.Volume = 1f;
        _game.Events.InvokeChangeLevelEvent();
        _game.Run(1f);
        SoundSettings.Effects.Volume = 0.5f;
        _game.Events.InvokeChangeLevelEvent();

        // Comparing the two plays with each other keeps the test free of the clip's own loudness.
        // The second sound is there without another step, so it is played as the event is raised.
        Assert.Equal(_game.Host.PlayedSounds[0].Volume / 2f, _game.Host.PlayedSounds[1].Volume, 5);
    }

    [Fact]
    public void A_purchase_told_as_money_spent_and_as_the_thing_bought_is_heard_once_and_the_next_one_again()
    {
        _game.Events.IntentToChangeMoney(-1000d);
        _game.Events.InvokeAfterUpgradeEvent(UpgradeType.Interior);
        _game.Events.PerformOnFurnitureSpawned(Vector3.One);
        // Two frames make 0.2 s. The rate limiter drops a purchase 0.1 s after the last and lets
        // one through at 0.13 s, so a single frame would be too short for the next purchase to be
        // heard.
        _game.Host.Step();
        _game.Host.Step();
        _game.Events.IntentToChangeMoney(-2000d);

        Assert.Equal(["purchase", "purchase"], _game.Played);
    }

    [Fact]
    public void Many_runs_paying_together_are_heard_as_one_payout()
    {
        ProjectData[] projects = Enumerable.Range(1, 8).Select(i => _game.AddProject($"Project {i}")).ToArray();

        foreach (ProjectData project in projects)
        {
            _game.Events.IntentToRunProject(project);
        }
        _game.Run(1f);
        foreach (ProjectData project in projects)
        {
            _game.Events.IntentToRunProject(project);
        }
        _game.Run(1f);

        // Eight projects run twice at 10 each, so the start money grows by 160. This shows that
        // all 16 runs paid and that only their sounds were merged.
        Assert.Equal(1_000_000d + (16 * 10d), _game.Data.SavableData.MoneyCount);
        Assert.Equal(["payout", "payout"], _game.Played);
    }

    [Fact]
    public void A_run_already_going_when_the_scene_starts_is_heard_when_it_pays()
    {
        _game.Dispose();
        // The callback runs before the sound object is added, so the object misses the start of
        // this run and must still notice its payout.
        _game = new SoundGame(static game => game.Events.IntentToRunProject(game.AddProject("Website")));

        _game.Run(1f);

        Assert.Equal(["payout"], _game.Played);
    }

    [Fact]
    public void A_window_the_start_opened_is_heard_once_and_the_one_queued_behind_it_when_it_comes()
    {
        _game.Dispose();
        BaseWindow? away = null;
        _game = new SoundGame(game =>
        {
            away = game.Windows.Show(game.AddWindow("Earned while away"));
            // The first window is still open, so this one waits behind it and must stay silent
            // until it is really shown.
            game.Windows.Show(game.AddWindow("Daily bonus"));
        });
        _game.Run(1f);
        Assert.Equal(["window"], _game.Played);

        // Closing the first window brings up the queued one at once, so no step is needed before
        // the check.
        away!.Close();

        Assert.Equal(["window", "window"], _game.Played);
    }

    [Fact]
    public void Once_the_scene_has_ended_nothing_more_is_heard()
    {
        _game.Events.AccelerateCoding("1");
        SceneManager.LoadScene("Elsewhere");
        // The scene change needs a step to take effect. The step also moves time on by 0.1 s, and
        // taps 0.08 s apart are all let through, so the rate limiter cannot be what silences the
        // second tap.
        _game.Host.Step();

        _game.Events.AccelerateCoding("1");
        _game.Events.InvokeChangeLevelEvent();
        _game.Host.Step();

        Assert.Equal(["tap"], _game.Played);
    }
}
