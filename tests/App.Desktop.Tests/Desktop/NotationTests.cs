/*
 * Steps the notation button through its whole cycle and checks that amounts on screen follow it.
 * The first session buys enough to show lettered amounts, switches away from letters and searches
 * each tab for leftovers, then leaves a third notation chosen. The second session opens the same
 * folder, must start in that notation, and one more press brings the letters back.
 */
using System.Text.RegularExpressions;
using _Game.Scripts.Exception;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.App.Tests.Desktop;

/// <summary>The notation of amounts chosen in the settings, over everything on screen.</summary>
public sealed partial class NotationTests
{
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Fact]
    public void Every_amount_on_screen_follows_the_notation_chosen_and_the_choice_survives_a_restart()
    {
        using TemporaryFolder data = new();
        using (PlayedStudio game = new(data.Path, _clock))
        {
            game.SetMoney(5e9);
            foreach (string press in new[] { "LandingPageBuyButton", "ChangeBuyCountButton", "LandingPageLevelsButton", "BlogEngineBuyButton" })
            {
                game.Press(press);
            }
            // Without a lettered amount on screen beforehand, the searches for none below would
            // prove nothing. The pattern matches "5.00b" but not "1.23e6", since "e" is no suffix
            // of its own.
            Assert.Contains(InterfaceObjects.Shown(), item => item.Text is string text && Lettered().IsMatch(text));

            game.Press("SettingsButton");
            Assert.Equal("1.23m", game.Text("SettingsNotationButton", "Text"));
            game.Press("SettingsNotationButton");
            Assert.Equal("1.23e6", game.Text("SettingsNotationButton", "Text"));
            game.Press("SettingsDoneButton");
            foreach (string tab in new[] { "Projects", "Upgrades", "Programmers", "Boost" })
            {
                game.Press(tab + "TabButton");
                game.Step(3);
                Assert.DoesNotContain(InterfaceObjects.Shown(), item => item.Text is string text && Lettered().IsMatch(text));
            }
            // The price string is made in the current notation too, so equality alone would also
            // hold with letters; the "e" in the next check settles which one is shown.
            Assert.Equal(game.Money.ToPriceString(), game.Text("Hud", "MoneyCount"));
            Assert.Contains("e", game.Text("Hud", "MoneyCount"), StringComparison.Ordinal);

            game.Press("SettingsButton");
            game.Press("SettingsNotationButton");
            Assert.Equal("1.235e6", game.Text("SettingsNotationButton", "Text"));
            game.Press("SettingsDoneButton");
        }

        using PlayedStudio again = new(data.Path, _clock);
        Assert.Equal(Notation.Engineering, NotationFormat.Current);
        again.Press("SettingsButton");
        // The cycle has three stops, "1.23m", "1.23e6" and "1.235e6", so a press on the last wraps
        // to the first.
        again.Press("SettingsNotationButton");
        Assert.Equal(Notation.Letters, NotationFormat.Current);
        Assert.Equal("1.23m", again.Text("SettingsNotationButton", "Text"));
    }

    // An amount written with one of the letters' suffixes: "1.23m", "4.50aa".
    [GeneratedRegex(@"\d\.\d\d(k|m|b|a[a-z])\b")]
    private static partial Regex Lettered();
}
