using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Kit;

namespace _Game.Debug;

/// <summary>
/// The testers' row of cheats under the heads-up display and its buttons, above everything but the ads. It removes
/// itself when it wakes in a game that is not a development build.
/// </summary>
public static class CheatPanelBuilder
{
    public const string PanelName = "CheatPanel";
    public const string MultiplyMoney = "CheatMultiplyMoneyButton";
    public const string TimeWarp = "CheatTimeWarpButton";
    public const string SkipTutorial = "CheatSkipTutorialButton";
    public const string ClearData = "CheatClearDataButton";

    private const int Order = 110;
    private const int WipeClicks = 5;
    // Below the row of the gear, the statistics and the new-level button, which it must not cover.
    private const float Top = 440f;
    private static readonly Vector2 s_size = new(240f, 72f);

    public static void Build()
    {
        GameObject canvas = Widgets.Canvas(PanelName, Order);
        canvas.AddComponent<DestroyInReleaseBuild>();
        float left = 24f;
        float step = s_size.X + Theme.SpaceTiny + 8f;
        PillButton.Create(canvas, MultiplyMoney, "x", Theme.InfoButton, new Vector2(left, Top), s_size).GameObject.AddComponent<CheatMultiplyMoneyButton>();
        PillButton.Create(canvas, TimeWarp, "s", Theme.InfoButton, new Vector2(left + step, Top), s_size).GameObject.AddComponent<MoneyTimeWarpCheatButton>();
        PillButton.Create(canvas, SkipTutorial, "Skip tutorial", Theme.NeutralButton, new Vector2(left + 2f * step, Top), s_size)
            .GameObject.AddComponent<SkipTutorialButton>();
        PillButton.Create(canvas, ClearData, "Wipe x5", Theme.BadButton, new Vector2(left + 3f * step, Top), s_size)
            .GameObject.AddComponent<ClearDataCheatButton>().Configure(WipeClicks);
    }
}
