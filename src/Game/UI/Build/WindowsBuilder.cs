/*
 * Assembles the offline earnings, daily bonus, level reward and reset windows from labels, wells
 * and buttons. Each window's method asks GameWindowFrame for a frame and a window component, turns
 * the body into a column, adds the pieces in the order they appear from the top, and connects the
 * labels and buttons to the components that use them. Build stores three windows in the
 * SceneObjects it receives, while Reset hands its window back to the caller. The answering buttons
 * sit outside the column, at the bottom edge.
 */
using System.Numerics;
using _Game.Common;
using _Game.Data;
using _Game.UI.Icons;
using _Game.UI.Reset;
using _Game.UI.Windows;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>
/// The game's windows, hidden until the windows manager opens them: each a card over the dimmed screen
/// with a close button on its corner; a press on the dim closes it too.
/// </summary>
internal static class WindowsBuilder
{
    /// <summary>
    /// Side of the square portraits and of the level badge. Three portraits and their two gaps have
    /// to fit a window 900 wide: 3 * 170 = 510, plus the gaps.
    /// </summary>
    private const float PictureSize = 170f;
    /// <summary>
    /// The well's corner radius is taken as half of this, 65, so its ends stay round when the
    /// height changes.
    /// </summary>
    private const float AmountHeight = 130f;

    // The amount's well leaves a tenth of the body clear on each side.
    private const float AmountShare = 0.8f;

    /// <summary>
    /// Starting size of all four windows. The away window may end up with another height, because
    /// its ledger list also gets the window's rect.
    /// </summary>
    private static readonly Vector2 s_size = new(900f, 860f);
    private static readonly Vector2 s_button = new(360f, 110f);
    private static readonly Vector2 s_adButton = new(480f, 110f);

    public static void Build(GameObject canvas, SceneObjects sceneObjects)
    {
        sceneObjects.EarnedWhileAwayWindow = EarnedWhileAway(canvas);
        sceneObjects.DailyBonusWindow = DailyBonus(canvas);
        sceneObjects.LevelWindow = LevelReward(canvas);
    }

    public static ResetWindow Reset(GameObject canvas)
    {
        (WindowFrame frame, ResetWindow window) = GameWindowFrame.Create<ResetWindow>(canvas, ControlNames.ResetWindow, "Reset for boost?", s_size);
        GameObject body = WindowBody.Column(frame, Theme.SpaceSmall);
        Label question = Widgets.Text(body, "ResetQuestion", "Start the studio over with a bigger multiplier?", Theme.Body with { Bold = true },
            Vector2.Zero, Vector2.Zero, HorizontalAlignment.Center, wrap: true);
        WindowBody.Wide(question.GameObject, 100f);
        Lines(body, "ResetLoses", "You give up", "this run's money, projects, programmers and upgrades", Theme.BadInk);
        Lines(body, "ResetKeeps", "You keep", "your level, and the multiplier grows for good", Theme.GoodInk);

        // The row shares its width between the two wells.
        GameObject multipliers = WindowBody.Row(body, "ResetMultipliers");
        Label now = ResetTabBuilder.Multiplier(multipliers, "ResetNow", "Now", Vector2.Zero, 0f, Theme.Ink);
        Label after = ResetTabBuilder.Multiplier(multipliers, "ResetAfter", "After reset", Vector2.Zero, 0f, Theme.GoodInk);
        body.AddComponent<CurrentBoostValueTitle>().Configure(now);
        body.AddComponent<BoostValueTitle>().Configure(after);

        GameObject buttons = new("ResetButtons", body);
        // The whole row leaves the column, so the two buttons keep their place at the bottom edge
        // however much room the texts above need. It spans the body's width and has the 110 height
        // of one button.
        WindowBody.AtBottom(buttons, new Vector2(frame.BodySize.X, s_button.Y));
        HorizontalLayoutGroup across = buttons.AddComponent<HorizontalLayoutGroup>();
        across.Spacing = Theme.Space;
        across.ChildControlHeight = true;
        PillButton cancel = PillButton.Create(buttons, ControlNames.ResetCancel, "Keep playing", Theme.NeutralButton, Vector2.Zero, s_button, window.Close);
        CardLayout.Flexible(cancel.GameObject, 1f);
        // Made without a click handler, unlike the cancel button: the press is left to
        // ResetForBoostButton, added to the same object below.
        PillButton reset = PillButton.Create(buttons, ControlNames.ResetForBoost, "Reset", Theme.BadButton, Vector2.Zero, s_button);
        CardLayout.Flexible(reset.GameObject, 1f);
        reset.GameObject.AddComponent<ResetForBoostButton>();
        body.AddComponent<ResetButtonVisibilityComponent>().Configure(reset.Button);
        return window;
    }

    private static EarnedWhileAwayWindow EarnedWhileAway(GameObject canvas)
    {
        (WindowFrame frame, EarnedWhileAwayWindow window) = GameWindowFrame.Create<EarnedWhileAwayWindow>(canvas, ControlNames.EarnedWhileAwayWindow, "Welcome back!", s_size);
        GameObject body = WindowBody.Column(frame, Theme.Space);
        IconView[] faces = Portraits(body);
        Label away = Widgets.Text(body, "EarnedText", "While you were away, your programmers earned", Theme.Body, Vector2.Zero, Vector2.Zero,
            HorizontalAlignment.Center, wrap: true);
        WindowBody.Wide(away.GameObject, 100f);
        window.ConfigureAbsence(away, faces);
        // Over the total it adds up to; the list sets its own height, and the window's with it.
        ScrollWell ledger = ScrollWell.Create(body, "AwayLedger", Vector2.Zero, Vector2.Zero);
        WindowBody.Wide(ledger.GameObject, 0f);
        window.ConfigureLedger(new AwayLedgerList(ledger, frame.Window.RectTransform, ProjectIcon));
        Label amount = Amount(body, "EarnedAmount", frame);
        PillButton ad = AdButtonBuilder.Pill(body, ControlNames.EarnedWhileAwayAd, "Double it", Vector2.Zero, s_adButton);
        // window.Close is the only handler given to the collect button, and the window never
        // receives the button itself, so anything tied to collecting has to run from Close.
        Bottom(body, ControlNames.EarnedWhileAwayCollect, "Collect", window.Close);
        window.Configure(amount, ad.Button);
        return window;
    }

    /// <summary>
    /// Gives an empty string in two cases: when GetProject finds nothing, as the ?. then skips the
    /// settings as well, and when the project has no icon. A ledger entry whose project is unknown
    /// therefore doesn't throw here.
    /// </summary>
    private static string ProjectIcon(string project) => GameData.Instance.GetProject(project)?.projectSettings.Icon ?? string.Empty;

    private static DailyBonusWindow DailyBonus(GameObject canvas)
    {
        (WindowFrame frame, DailyBonusWindow window) = GameWindowFrame.Create<DailyBonusWindow>(canvas, ControlNames.DailyBonusWindow, "Daily bonus", s_size);
        GameObject body = WindowBody.Column(frame, Theme.SpaceLarge);
        Label text = Widgets.Text(body, "DailyText", "You came back: your streak grows", Theme.Body, Vector2.Zero, Vector2.Zero, HorizontalAlignment.Center);
        WindowBody.Wide(text.GameObject, 70f);
        GameObject wells = WindowBody.Row(body, "DailyWells");
        Label day = Big(wells, "DailyDay", "Day", Theme.Ink);
        Label boost = Big(wells, "DailyBoost", "Income x", Theme.GoodInk);
        Label hint = Widgets.Text(body, "DailyHint", "Come back tomorrow for more; miss a day and the streak starts again.", Theme.BodySoft, Vector2.Zero,
            Vector2.Zero, HorizontalAlignment.Center, wrap: true);
        WindowBody.Wide(hint.GameObject, 110f);
        Bottom(body, ControlNames.DailyBonusOk, "Great!", window.Close);
        // Both are plain labels, so swapping them would still compile and would hand the window
        // each figure under the wrong title.
        window.Configure(day, boost);
        return window;
    }

    private static LevelRewardWindow LevelReward(GameObject canvas)
    {
        (WindowFrame frame, LevelRewardWindow window) = GameWindowFrame.Create<LevelRewardWindow>(canvas, ControlNames.LevelWindow, "New level!", s_size);
        GameObject body = WindowBody.Column(frame, Theme.Space);
        GameObject badge = new("LevelRewardIcon", body);
        CardLayout.Fixed(badge, PictureSize, PictureSize);
        badge.AddComponent<IconView>().Show(UpgradeIcons.Boost);
        Label text = Widgets.Text(body, "RewardText", "Your studio grew: here is your reward", Theme.Body, Vector2.Zero, Vector2.Zero,
            HorizontalAlignment.Center, wrap: true);
        WindowBody.Wide(text.GameObject, 90f);
        Label reward = Amount(body, "RewardAmount", frame);
        PillButton ad = AdButtonBuilder.Pill(body, ControlNames.LevelRewardAd, "More for an ad", Vector2.Zero, s_adButton);
        Bottom(body, ControlNames.LevelRewardCollect, "Collect", window.Close);
        window.Configure(reward, ad.Button);
        return window;
    }

    /// <summary>
    /// The button is made as a child of the body and then taken out of the column by AtBottom,
    /// which also places it. Without that second step the layout would treat it as one more piece
    /// after the others.
    /// </summary>
    private static void Bottom(GameObject body, string name, string caption, Action close)
    {
        PillButton button = PillButton.Create(body, name, caption, Theme.GoodButton, Vector2.Zero, s_button, close);
        WindowBody.AtBottom(button.GameObject, s_button);
    }

    /// <summary>
    /// The width is four fifths of the body: a body 800 wide gives a well of 640 with 80 clear on
    /// either side, as the column centres it. Returns the label rather than the well, since the
    /// figure is what the windows work with.
    /// </summary>
    private static Label Amount(GameObject body, string name, WindowFrame frame)
    {
        Image well = Widgets.Well(body, name, Vector2.Zero, Vector2.Zero, AmountHeight / 2f);
        CardLayout.Fixed(well.GameObject, frame.BodySize.X * AmountShare, AmountHeight);
        Label amount = Widgets.Text(well.GameObject, name + "Text", "0", Theme.Title with { Color = Theme.AccentInk }, Vector2.Zero, Vector2.Zero,
            HorizontalAlignment.Center);
        // The well has no layout group, so the label, made with size zero, must be stretched over
        // it to centre its text there.
        amount.RectTransform.Stretch();
        return amount;
    }

    // A well of the row with a title over a big figure.
    private static Label Big(GameObject row, string name, string title, Rgba color)
    {
        // Of the 240, the title takes 56 and the figure 140; the 44 left must cover the top
        // padding and the gap. The width of 0 gives way to an equal share of the row.
        Image well = Widgets.Well(row, name, Vector2.Zero, new Vector2(0f, 240f), Theme.Corner);
        CardLayout.Flexible(well.GameObject, 1f);
        VerticalLayoutGroup lines = well.GameObject.AddComponent<VerticalLayoutGroup>();
        lines.Padding = new LayoutPadding(0f, Theme.SpaceSmall, 0f, 0f);
        lines.Spacing = Theme.SpaceTiny;
        lines.ChildControlWidth = true;
        Label heading = Widgets.Text(well.GameObject, name + "Title", title, Theme.Subheading, Vector2.Zero, Vector2.Zero, HorizontalAlignment.Center);
        CardLayout.Fixed(heading.GameObject, -1f, 56f);
        Label value = Widgets.Text(well.GameObject, name + "Value", "1", new TextStyle(Theme.DisplaySize, color, bold: true), Vector2.Zero, Vector2.Zero,
            HorizontalAlignment.Center);
        CardLayout.Fixed(value.GameObject, -1f, 140f);
        return value;
    }

    // A well as wide as the body with a coloured title over a line of text.
    private static void Lines(GameObject body, string name, string title, string text, Rgba color)
    {
        Image well = Widgets.Well(body, name, Vector2.Zero, Vector2.Zero, Theme.Corner);
        // The title's 48 and the text's 72 make 120, so 16 of the 136 remain for the top padding.
        // A longer text needs both the 72 and this raised.
        WindowBody.Wide(well.GameObject, 136f);
        VerticalLayoutGroup lines = well.GameObject.AddComponent<VerticalLayoutGroup>();
        lines.Padding = new LayoutPadding(Theme.Space, Theme.SpaceTiny, Theme.Space, 0f);
        lines.ChildControlWidth = true;
        Label heading = Widgets.Text(well.GameObject, name + "Title", title, Theme.Body with { Color = color, Bold = true }, Vector2.Zero, Vector2.Zero);
        CardLayout.Fixed(heading.GameObject, -1f, 48f);
        Label words = Widgets.Text(well.GameObject, name + "Text", text, Theme.Body, Vector2.Zero, Vector2.Zero, wrap: true);
        CardLayout.Fixed(words.GameObject, -1f, 72f);
    }

    // Three slots in a row; the window shows in them the programmers who did the earning. The row is as
    // wide as the slots shown, so those close up and stay centred.
    private static IconView[] Portraits(GameObject body)
    {
        const int Slots = 3;
        GameObject row = new("Faces", body);
        CardLayout.Fixed(row, -1f, PictureSize);
        HorizontalLayoutGroup across = row.AddComponent<HorizontalLayoutGroup>();
        across.Spacing = Theme.Space;
        // Makes the row shrink to its slots: three give 3 * 170 plus two gaps, a single one just
        // 170.
        across.FitContent = true;
        IconView[] faces = new IconView[Slots];
        for (int i = 0; i < Slots; i++)
        {
            GameObject slot = new("Face" + i, row);
            CardLayout.Fixed(slot, PictureSize, PictureSize);
            // Left without a picture here; the window gets the views through ConfigureAbsence.
            faces[i] = slot.AddComponent<IconView>();
        }
        return faces;
    }
}
