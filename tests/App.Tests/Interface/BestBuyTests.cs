/*
 * Plays the headless game and compares BestBuyChooser's pick with a fresh run of the rule in
 * BestBuyChoice. CheckStar makes that comparison: it collects the figures of all BestBuyCandidate
 * objects, asks the rule for an index and expects the chooser and the lit stars to agree. One test
 * feeds it rising balances and real purchases, the other turns the setting off and on. Each check
 * follows a step or a press, which runs frames in which the chooser can react.
 */
using _Game.UI.BestBuy;
using _Game.UI.Hover;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Tests.Interface;

/// <summary>The best next buy's star on the real scene: on the purchase the rule picks, moving with the purchases, chosen only after a change.</summary>
public sealed class BestBuyTests
{
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Fact]
    public void The_star_follows_the_rule_through_purchases_and_stays_put_while_nothing_changes()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        BestBuyChooser chooser = EngineObject.FindFirstObjectByType<BestBuyChooser>()!;
        game.Press("LandingPageBuyButton");
        // Two projects to weigh against each other, one of them for sale.
        game.Project("Blog Engine").SetAvailable();
        game.Step();
        CheckStar(chooser);
        HashSet<BestBuyCandidate> starred = new();
        int bought = 0;

        // SetMoney sets the exact balance, so what an earlier round spent does not carry over into
        // the next amount.
        foreach (double money in new[] { 0d, 20d, 60d, 300d, 5e3, 2e5, 7e6 })
        {
            game.SetMoney(money);
            game.Step();
            CheckStar(chooser);
            if (chooser.Best is not null)
            {
                starred.Add(chooser.Best);
            }
            // Zero seconds means the balance already covers the price. A star on a purchase still
            // being saved for is checked but not pressed.
            if (chooser.Best is not null && chooser.Best.Figures()!.Value.SecondsToAfford == 0d)
            {
                bought++;
                // Buying the starred purchase changes the figures: the choice is made again and still follows the rule.
                int choices = chooser.Choices;
                string button = StarredButton(chooser.Best);
                game.Press(button);
                Assert.True(chooser.Choices > choices, $"no new choice after pressing {button}");
                CheckStar(chooser);
            }
        }
        Assert.True(bought > 0, "nothing starred could be bought");
        // The set holds distinct candidates, so two entries mean the star sat on at least two
        // different purchases.
        Assert.True(starred.Count > 1, "the star never moved");

        // Twenty frames of 0.1 s are two seconds of play without a purchase, and the count of
        // choices must not rise in them.
        int before = chooser.Choices;
        game.Step(20);
        Assert.Equal(before, chooser.Choices);
    }

    [Fact]
    public void The_setting_takes_the_star_away_and_brings_it_back()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        BestBuyChooser chooser = EngineObject.FindFirstObjectByType<BestBuyChooser>()!;
        game.Press("LandingPageBuyButton");
        game.SetMoney(1e4);
        game.Step();
        Assert.NotNull(chooser.Best);

        game.Press("SettingsButton");
        Assert.Equal("On", game.Text("SettingsBestBuyButton", "Text"));
        game.Press("SettingsBestBuyButton");
        Assert.Equal("Off", game.Text("SettingsBestBuyButton", "Text"));
        Assert.False(BestBuySetting.On);
        Assert.Null(chooser.Best);
        // This search leaves out inactive objects, so star objects may still exist under the
        // candidates as long as none is active.
        Assert.DoesNotContain(EngineObject.FindObjectsByType<KeystrokeWorks.Engine.UI.RectTransform>(), part => part.Name == "BestBuyStar");

        // Neither balance nor purchases change here, so the press on the setting alone has to
        // bring a choice back.
        game.Press("SettingsBestBuyButton");
        Assert.NotNull(chooser.Best);
        game.Press("SettingsDoneButton");
    }

    // The star is on the candidate the rule picks from every candidate's figures now, and on no other.
    private static void CheckStar(BestBuyChooser chooser)
    {
        IReadOnlyList<BestBuyCandidate> candidates = EngineObject.FindObjectsByType<BestBuyCandidate>(includeInactive: true);
        // Null figures stay in the list, so the index returned still points at the same place in
        // candidates. A negative index means nothing qualifies, and Best must then be null.
        int best = BestBuyChoice.Best(candidates.Select(candidate => candidate.Figures()).ToList());
        Assert.Equal(best < 0 ? null : candidates[best], chooser.Best);
        if (chooser.Best is not null)
        {
            PurchaseFigures figures = chooser.Best.Figures()!.Value;
            Assert.True(figures.SecondsToAfford <= BestBuyChoice.Horizon, $"the star is on a purchase {figures.SecondsToAfford} s away");
        }
        foreach (BestBuyCandidate candidate in candidates)
        {
            // ActiveSelf reads the star's own flag, so candidates on a closed tab are checked as
            // well.
            bool lit = PlayedStudio.Part(candidate.GameObject, "BestBuyStar").ActiveSelf;
            Assert.Equal(candidate == chooser.Best, lit);
        }
    }

    // The price button under the starred candidate whose star is lit.
    private static string StarredButton(BestBuyCandidate candidate) =>
        candidate.GameObject.GetComponentsInChildren<KeystrokeWorks.Engine.UI.RectTransform>(includeInactive: true)
            .First(part => part.Name == "BestBuyStar" && part.GameObject.ActiveSelf && part.GameObject.Parent!.GetComponent<KeystrokeWorks.Engine.UI.Controls.Button>() is not null)
            .GameObject.Parent!.Name;
}
