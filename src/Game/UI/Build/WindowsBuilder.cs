using System.Numerics;
using _Game.Common;
using _Game.UI.Icons;
using _Game.UI.Reset;
using _Game.UI.Windows;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>
/// The game's windows, hidden until the windows manager opens them: each a card over the dimmed screen
/// with a close button on its corner; a press on the dim closes it too.
/// </summary>
internal static class WindowsBuilder
{
    private static readonly Vector2 s_size = new(900f, 860f);
    private static readonly Vector2 s_button = new(360f, 110f);

    public static void Build(GameObject canvas, SceneObjects sceneObjects)
    {
        sceneObjects.EarnedWhileAwayWindow = EarnedWhileAway(canvas);
        sceneObjects.DailyBonusWindow = DailyBonus(canvas);
        sceneObjects.LevelWindow = LevelReward(canvas);
    }

    public static ResetWindow Reset(GameObject canvas)
    {
        (WindowFrame frame, ResetWindow window) = GameWindowFrame.Create<ResetWindow>(canvas, ControlNames.ResetWindow, "Reset for boost?", s_size);
        GameObject body = frame.Body;
        float width = frame.BodySize.X;
        Widgets.Text(body, "ResetQuestion", "Start the studio over with a bigger multiplier?", Theme.Body with { Bold = true },
            new Vector2(0f, 0f), new Vector2(width, 100f), HorizontalAlignment.Center, wrap: true);
        Lines(body, "ResetLoses", "You give up", "this run's money, projects, programmers and upgrades", new Vector2(0f, 112f), width, Theme.BadInk);
        Lines(body, "ResetKeeps", "You keep", "your level, and the multiplier grows for good", new Vector2(0f, 262f), width, Theme.GoodInk);

        float half = (width - Theme.Space) / 2f;
        Label now = ResetTabBuilder.Multiplier(body, "ResetNow", "Now", new Vector2(0f, 420f), half, Theme.Ink);
        Label after = ResetTabBuilder.Multiplier(body, "ResetAfter", "After reset", new Vector2(half + Theme.Space, 420f), half, Theme.GoodInk);
        body.AddComponent<CurrentBoostValueTitle>().Configure(now);
        body.AddComponent<BoostValueTitle>().Configure(after);

        float buttonsTop = frame.BodySize.Y - s_button.Y - Theme.LipDepth;
        PillButton.Create(body, ControlNames.ResetCancel, "Keep playing", Theme.NeutralButton, new Vector2(0f, buttonsTop),
            new Vector2(half, s_button.Y), window.Close);
        PillButton reset = PillButton.Create(body, ControlNames.ResetForBoost, "Reset", Theme.BadButton, new Vector2(half + Theme.Space, buttonsTop),
            new Vector2(half, s_button.Y));
        reset.GameObject.AddComponent<ResetForBoostButton>();
        body.AddComponent<ResetButtonVisibilityComponent>().Configure(reset.Button);
        return window;
    }

    private static EarnedWhileAwayWindow EarnedWhileAway(GameObject canvas)
    {
        (WindowFrame frame, EarnedWhileAwayWindow window) = GameWindowFrame.Create<EarnedWhileAwayWindow>(canvas, ControlNames.EarnedWhileAwayWindow, "Welcome back!", s_size);
        GameObject body = frame.Body;
        float width = frame.BodySize.X;
        IconView[] faces = Portraits(body, width);
        Label away = Widgets.Text(body, "EarnedText", "While you were away, your programmers earned", Theme.Body, new Vector2(0f, 200f), new Vector2(width, 100f),
            HorizontalAlignment.Center, wrap: true);
        window.ConfigureAbsence(away, faces);
        Label amount = Amount(body, "EarnedAmount", new Vector2(0f, 320f), width);
        PillButton ad = AdButtonBuilder.Pill(body, ControlNames.EarnedWhileAwayAd, "Double it", new Vector2((width - 480f) / 2f, 470f), new Vector2(480f, 110f));
        Bottom(body, frame, ControlNames.EarnedWhileAwayCollect, "Collect", window.Close);
        window.Configure(amount, ad.Button);
        return window;
    }

    private static DailyBonusWindow DailyBonus(GameObject canvas)
    {
        (WindowFrame frame, DailyBonusWindow window) = GameWindowFrame.Create<DailyBonusWindow>(canvas, ControlNames.DailyBonusWindow, "Daily bonus", s_size);
        GameObject body = frame.Body;
        float width = frame.BodySize.X;
        Widgets.Text(body, "DailyText", "You came back: your streak grows", Theme.Body, new Vector2(0f, 0f), new Vector2(width, 70f), HorizontalAlignment.Center);
        float half = (width - Theme.Space) / 2f;
        Label day = Big(body, "DailyDay", "Day", new Vector2(0f, 100f), half, Theme.Ink);
        Label boost = Big(body, "DailyBoost", "Income x", new Vector2(half + Theme.Space, 100f), half, Theme.GoodInk);
        Widgets.Text(body, "DailyHint", "Come back tomorrow for more; miss a day and the streak starts again.", Theme.BodySoft, new Vector2(0f, 380f),
            new Vector2(width, 110f), HorizontalAlignment.Center, wrap: true);
        Bottom(body, frame, ControlNames.DailyBonusOk, "Great!", window.Close);
        window.Configure(day, boost);
        return window;
    }

    private static LevelRewardWindow LevelReward(GameObject canvas)
    {
        (WindowFrame frame, LevelRewardWindow window) = GameWindowFrame.Create<LevelRewardWindow>(canvas, ControlNames.LevelWindow, "New level!", s_size);
        GameObject body = frame.Body;
        float width = frame.BodySize.X;
        GameObject badge = new("LevelRewardIcon", body);
        RectTransform.Of(badge).Place(Vector2.Zero, new Vector2((width - 170f) / 2f, 0f), new Vector2(170f, 170f));
        badge.AddComponent<IconView>().Show(UpgradeIcons.Boost);
        Widgets.Text(body, "RewardText", "Your studio grew: here is your reward", Theme.Body, new Vector2(0f, 190f), new Vector2(width, 90f),
            HorizontalAlignment.Center, wrap: true);
        Label reward = Amount(body, "RewardAmount", new Vector2(0f, 300f), width);
        PillButton ad = AdButtonBuilder.Pill(body, ControlNames.LevelRewardAd, "More for an ad", new Vector2((width - 480f) / 2f, 460f), new Vector2(480f, 110f));
        Bottom(body, frame, ControlNames.LevelRewardCollect, "Collect", window.Close);
        window.Configure(reward, ad.Button);
        return window;
    }

    private static void Bottom(GameObject body, WindowFrame frame, string name, string caption, Action close)
    {
        Vector2 at = new((frame.BodySize.X - s_button.X) / 2f, frame.BodySize.Y - s_button.Y - Theme.LipDepth);
        PillButton.Create(body, name, caption, Theme.GoodButton, at, s_button, close);
    }

    private static Label Amount(GameObject body, string name, Vector2 at, float width)
    {
        Image well = Widgets.Well(body, name, at + new Vector2(width * 0.1f, 0f), new Vector2(width * 0.8f, 130f), 65f);
        return Widgets.Text(well.GameObject, name + "Text", "0", Theme.Title with { Color = Theme.AccentInk }, Vector2.Zero, new Vector2(width * 0.8f, 130f),
            HorizontalAlignment.Center);
    }

    private static Label Big(GameObject body, string name, string title, Vector2 at, float width, Rgba color)
    {
        Image well = Widgets.Well(body, name, at, new Vector2(width, 240f), Theme.Corner);
        Widgets.Text(well.GameObject, name + "Title", title, Theme.Subheading, new Vector2(0f, 16f), new Vector2(width, 56f), HorizontalAlignment.Center);
        return Widgets.Text(well.GameObject, name + "Value", "1", new TextStyle(Theme.DisplaySize, color, bold: true), new Vector2(0f, 80f),
            new Vector2(width, 140f), HorizontalAlignment.Center);
    }

    private static void Lines(GameObject body, string name, string title, string text, Vector2 at, float width, Rgba color)
    {
        Image well = Widgets.Well(body, name, at, new Vector2(width, 136f), Theme.Corner);
        Widgets.Text(well.GameObject, name + "Title", title, Theme.Body with { Color = color, Bold = true }, new Vector2(Theme.Space, 8f),
            new Vector2(width - 2f * Theme.Space, 48f));
        Widgets.Text(well.GameObject, name + "Text", text, Theme.Body, new Vector2(Theme.Space, 56f), new Vector2(width - 2f * Theme.Space, 72f), wrap: true);
    }

    // Three slots; the window shows in them the programmers who did the earning.
    private static IconView[] Portraits(GameObject body, float width)
    {
        const int Slots = 3;
        float size = 170f;
        float left = (width - Slots * size - (Slots - 1) * Theme.Space) / 2f;
        IconView[] faces = new IconView[Slots];
        for (int i = 0; i < Slots; i++)
        {
            GameObject slot = new("Face" + i, body);
            RectTransform.Of(slot).Place(Vector2.Zero, new Vector2(left + i * (size + Theme.Space), 0f), new Vector2(size, size));
            faces[i] = slot.AddComponent<IconView>();
        }
        return faces;
    }
}
