using _Game.UI.Build;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.App.Tests.Interface;

/// <summary>The controls under the heads-up display that may all show at once stand apart.</summary>
public sealed class HudLayoutTests
{
    private static readonly string[] s_controls =
        [ControlNames.NewLevel, CoffeeBreakBuilder.Icon, CoffeeBreakBuilder.Countdown, "SettingsButton", "StatisticsButton"];

    [Fact]
    public void The_new_level_button_the_coffee_cup_its_countdown_and_the_window_buttons_do_not_overlap()
    {
        // The countdown once sat beside the cup, over the new-level button in the middle.
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, new ManualWallClock(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local)));
        UiRect[] rects = s_controls.Select(name => EngineObject.FindObjectsByType<RectTransform>(includeInactive: true).Single(rect => rect.Name == name).ScreenRect).ToArray();

        for (int i = 0; i < rects.Length; i++)
        {
            for (int j = i + 1; j < rects.Length; j++)
            {
                bool apart = rects[i].Max.X <= rects[j].Min.X || rects[j].Max.X <= rects[i].Min.X
                    || rects[i].Max.Y <= rects[j].Min.Y || rects[j].Max.Y <= rects[i].Min.Y;
                Assert.True(apart, $"{s_controls[i]} {rects[i]} overlaps {s_controls[j]} {rects[j]}");
            }
        }
    }
}
