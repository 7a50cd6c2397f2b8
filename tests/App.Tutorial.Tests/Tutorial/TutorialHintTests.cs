/*
 * Checks how a hint holds the screen and how it lets go, and how locked tabs behave, by pressing
 * controls and canvas points in a played game. Most tests start from a new save, where the first
 * hint is up at once and points at the buy button of the first project. They then compare the
 * window, its target's added components and the game's data before and after a press. The tab test
 * sets unlock flags directly in the data and reopens the same folder to see that they last.
 */
using System.Numerics;
using _Game.Data;
using _Game.Tutorial.Hints;
using _Game.UI.Build;
using _Game.UI.MainPanel;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.App.Tests.Tutorial;

/// <summary>What a hint looks like and how it is closed, and the locked tabs, on the real scene.</summary>
public sealed class TutorialHintTests
{
    /// <summary>
    /// A point away from the first hint's target, so a press here tests what a tap elsewhere does.
    /// </summary>
    private static readonly Vector2 s_house = new(800f, 640f);

    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    /// <summary>
    /// No close at 1.3 seconds and a close at 1.7 put the change between the two; the case at 0.5
    /// covers an early tap.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.3f, false)]
    [InlineData(1.7f, true)]
    public void A_tap_anywhere_closes_a_hint_only_once_it_says_so(float after, bool closes)
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, tutorial: true);
        TutorialWindow hint = Hints.OnScreen()!;
        Label skip = hint.GameObject.GetComponentsInChildren<Label>().Single(label => label.Name == "TapToSkipText");

        game.Run(after - 2 * PlayedStudio.FrameTime);
        // The skip text must be active in just the cases where the tap will close the hint.
        Assert.Equal(closes, skip.IsActiveAndEnabled);
        game.PressAt(s_house);

        Assert.Equal(!closes, Hints.OnScreen() == hint);
        Assert.Equal(closes, !game.IsActive("TutorialBackground"));
        // Whether or not the tap closes the hint, it must not reach the buy button.
        Assert.Equal(ProjectState.NotPurchased, game.Project("Landing Page").State);
    }

    [Fact]
    public void Pressing_the_target_does_what_it_does_and_closes_the_hint_then_the_target_is_as_before()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, tutorial: true);
        game.Press(ControlNames.BuyProject("Landing Page"));
        TutorialWindow hint = Hints.Await(game, 3f) ?? throw new InvalidOperationException("no run hint");
        Assert.Equal(TutorialStep.PerformFirstProject_2, hint.Step);
        GameObject run = hint.Target;
        Assert.NotNull(run.GetComponent<Canvas>());
        // The hand is the last child, so it is drawn over its siblings.
        Assert.Equal("TutorialHand", run.Children[^1].Name);

        ProjectData project = game.Project("Landing Page");
        double money = game.Money;
        game.Press(run.Name);
        // Closing must undo what the hint added to the target: the Canvas, the GraphicRaycaster
        // and the hand.
        Assert.Null(Hints.OnScreen());
        Assert.Null(run.GetComponent<Canvas>());
        Assert.Null(run.GetComponent<GraphicRaycaster>());
        Assert.DoesNotContain(run.Children, child => child.Name == "TutorialHand");

        // Money comes at the end of a run, so the game runs past the project's time before the
        // balance is compared.
        game.Run(project.Time + 0.5f);
        Assert.True(game.Money > money, "the press ran the project");

        // Pressed with the panel again, it runs the project and closes nothing.
        money = game.Money;
        game.Press(run.Name);
        game.Run(project.Time + 0.5f);
        Assert.True(game.Money > money);
    }

    [Fact]
    public void Under_a_hint_only_its_target_can_be_pressed()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, tutorial: true);
        double money = game.Money;

        game.Press(ControlNames.ChangeBuyCount);
        game.PressAt(s_house);
        // The count still reads x1, so the button under the hint did not take the press; the
        // unchanged money says the same of the house tap.
        Assert.Equal("x1", game.Text(ControlNames.ChangeBuyCount, "Text"));
        Assert.Equal(money, game.Money);
        // Both presses come before a tap may close the hint, so it must still be up.
        Assert.NotNull(Hints.OnScreen());

        game.Press(ControlNames.BuyProject("Landing Page"));
        Assert.Equal(ProjectState.Active, game.Project("Landing Page").State);
    }

    /// <summary>
    /// Each row pairs a tab with the one flag that opens it.
    /// </summary>
    public static TheoryData<TabName, Action<PersistentData>> Locks => new()
    {
        { TabName.Programmers, data => data.IsProgrammersTabUnlocked = true },
        { TabName.Upgrades, data => data.IsUpgradesTabUnlocked = true },
        { TabName.Boost, data => data.IsBoostTabUnlocked = true },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void A_locked_tab_is_hidden_and_inert_until_its_flag_then_for_good(TabName tab, Action<PersistentData> unlock)
    {
        using TemporaryFolder data = new();
        string name = ControlNames.Tab(tab);
        using (PlayedStudio game = new(data.Path, _clock, tutorial: true))
        {
            Assert.False(IsDrawn(game, name));
            Assert.False(game.Button(name).Interactable);
            // The projects tab serves as a control: it is drawn, so the other tab is missing
            // because of its lock and not because the whole bar is hidden.
            Assert.True(IsDrawn(game, ControlNames.Tab(TabName.Projects)));

            unlock(game.Data.PersistentData);
            // The flag is written straight to the data with no event raised here; one frame is
            // enough for the tab to follow it.
            game.Step();
            Assert.True(IsDrawn(game, name));
            Assert.True(game.Button(name).Interactable);
        }
        // Opened on the same folder after the first game is disposed, so the flag has to come from
        // the save.
        using (PlayedStudio game = new(data.Path, _clock, tutorial: true))
        {
            Assert.True(IsDrawn(game, name));
            Assert.True(game.Button(name).Interactable);
        }
    }

    /// <summary>
    /// One enabled Graphic on the object or below it counts as drawn, so false means that none
    /// found there is enabled.
    /// </summary>
    private static bool IsDrawn(PlayedStudio game, string name) =>
        game.Find(name).GameObject.GetComponentsInChildren<Graphic>().Any(graphic => graphic.Enabled);
}
