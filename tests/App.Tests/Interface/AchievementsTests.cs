/*
 * Plays the game through PlayedStudio and checks two things side by side: the achievements record,
 * which says what is unlocked, and the toast on screen, which may come later. Input and money
 * changes unlock achievements, and stepping frames lets the tracker and the toast react. Two tests
 * close the game and open a second one on the same data folder, so the record has to survive
 * through the save. The first game must be disposed before its data is opened again.
 */
using System.Numerics;
using _Game.Achievements;
using _Game.Data;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Events;

namespace KeystrokeWorks.App.Tests.Interface;

/// <summary>Achievements in the real game: opened by play, kept for ever, told by a toast that takes no press.</summary>
public sealed class AchievementsTests
{
    private static readonly Vector2 s_house = new(540f, 700f);

    /// <summary>
    /// Stands still unless a test moves it, so a restart with the same clock counts as no time
    /// away.
    /// </summary>
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    /// <summary>
    /// Looked up anew on each use, because a restarted game has a tracker of its own and a kept
    /// reference would show the old one. It needs a running game.
    /// </summary>
    private static AchievementsRecord Record => EngineObject.FindFirstObjectByType<AchievementsTracker>()!.Record;

    [Fact]
    public void The_first_tap_opens_its_achievement_once_in_a_toast_that_takes_no_press_and_a_reset_and_a_restart_keep_it()
    {
        using TemporaryFolder data = new();
        using (PlayedStudio game = new(data.Path, _clock))
        {
            Assert.False(Record.Has("first-tap"));
            game.PressAt(s_house);

            Assert.True(Record.Has("first-tap"));
            Assert.False(Record.Has("taps-100"));
            ShownObject toast = Shown("AchievementToastTitle");
            Assert.Equal("Hello, world", toast.Text);
            Assert.DoesNotContain(InterfaceObjects.Shown(), item => item.Name.StartsWith("AchievementToast", StringComparison.Ordinal) && item.Pressable);
            // Being unpressable is not enough, as the toast could still swallow a press meant for
            // what lies beneath it. A raycast through its centre must therefore not hit any part
            // of it.
            List<RaycastResult> hits = new();
            EventSystem.Current!.RaycastAll(toast.ScreenRect.Center, hits);
            Assert.DoesNotContain(hits, hit => hit.GameObject.Name.StartsWith("AchievementToast", StringComparison.Ordinal));
            // Gone after its time, and a second tap opens nothing again.
            game.Run(AchievementToasts.ShownSeconds + 0.5f);
            Assert.False(game.IsOnScreen("AchievementToast"));
            game.PressAt(s_house);
            Assert.False(game.IsOnScreen("AchievementToast"));
            Assert.Single(Record.Unlocked, unlocked => unlocked.Id == "first-tap");
            // One report to analytics, with which achievement it was.
            Assert.Single(data.ReadLog().Split("achievement:first-tap").Skip(1));

            game.Press("AchievementsButton");
            // Both taps count, the one that unlocked the first achievement and the one after it,
            // hence 2/100.
            Assert.Equal("Tap the house 100 times — 2/100", game.Text("AchievementsWindow", "Achievement2Detail"));
            Assert.StartsWith("Tap the house once · unlocked ", game.Text("AchievementsWindow", "Achievement1Detail"), StringComparison.Ordinal);
            game.Press("AchievementsDoneButton");

            // The full reset clears the studio's progress, but the record has to come through it.
            game.Events.ResetForBoost(game.Data.FullResetBoost());
            game.Step(5);
            Assert.True(Record.Has("first-tap"));
        }

        using PlayedStudio again = new(data.Path, _clock);
        // Gives the new game a few frames in which a toast could wrongly appear for what the save
        // already holds.
        again.Step(3);
        Assert.True(Record.Has("first-tap"));
        Assert.False(again.IsOnScreen("AchievementToast"));
    }

    /// <summary>
    /// Plays a little, removes the record from the save and starts again, so the tracker finds
    /// progress without any record of it. What it then unlocks at once must share a single toast.
    /// </summary>
    [Fact]
    public void A_save_from_before_achievements_opens_what_it_had_earned_in_one_toast()
    {
        using TemporaryFolder data = new();
        using (PlayedStudio game = new(data.Path, _clock))
        {
            game.SetMoney(5e6);
            game.Press("LandingPageBuyButton");
            game.PressAt(s_house);
        }
        // Opened only after the game is closed, so the game cannot write the record back over the
        // deletion.
        using (PreferenceStore store = PreferenceStore.Open(data.File("preferences.db")))
        {
            store.DeleteKey(new AchievementsRecord().Key);
            store.Flush();
        }

        using PlayedStudio again = new(data.Path, _clock);
        again.Step(3);

        // How many are unlocked depends on the content, so the toast is compared with the record's
        // own count, and only a minimum of 3 is fixed here.
        int opened = Record.Unlocked.Count;
        Assert.True(opened >= 3, $"{opened} opened");
        Assert.Equal($"{opened} achievements unlocked", Shown("AchievementToastTitle").Text);
        again.Run(AchievementToasts.ShownSeconds + 0.5f);
        Assert.False(again.IsOnScreen("AchievementToast"));
    }

    [Fact]
    public void A_toast_waits_while_a_hint_is_up()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, tutorial: true);
        game.Step(3);
        Assert.True(game.IsOnScreen("BuyFirstProject_1Hint"));

        // 20,000 crosses the 10,000 mark, so the achievement is recorded at once although the hint
        // holds its toast back.
        game.SetMoney(2e4);
        game.Step(3);
        Assert.True(Record.Has("balance-10k"));
        Assert.False(game.IsOnScreen("AchievementToast"));

        // Buying the project is what the hint asks for; once it is gone, the waiting toast comes
        // up.
        game.Press("LandingPageBuyButton");
        Assert.True(game.IsOnScreen("AchievementToast"));
    }

    [Fact]
    public void A_toast_waits_while_a_window_is_open_and_shows_once_it_closes()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        game.Press("SettingsButton");
        Assert.True(game.IsActive("SettingsWindow"));

        game.SetMoney(2e4);
        // Runs longer than a toast stays up, so a toast whose time ran down behind the window
        // would be lost and the last check would fail.
        game.Run(AchievementToasts.ShownSeconds + 0.5f);
        Assert.True(Record.Has("balance-10k"));
        Assert.False(game.IsOnScreen("AchievementToast"));

        game.Press("SettingsDoneButton");
        game.Step(2);
        Assert.True(game.IsOnScreen("AchievementToast"));
    }

    /// <summary>
    /// Throws with the name when nothing matches, so a test fails on the missing object and not on
    /// a null further on.
    /// </summary>
    private static ShownObject Shown(string name) =>
        InterfaceObjects.Shown().FirstOrDefault(item => item.Name == name) ?? throw new InvalidOperationException($"\"{name}\" is not on screen.");
}
