using System.Globalization;
using System.Numerics;
using _Game.Data;
using _Game.UI.Hover;
using _Game.UI.Icons;
using _Game.UI.MainPanel;
using _Game.UI.Projects;
using _Game.UI.Reset;
using _Game.UI.Windows;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>The boost tab's card: the multiplier now and after a reset, how close a reset is, and the button that asks first.</summary>
internal static class ResetTabBuilder
{
    public const string ResetAdButton = "ResetAdButton";

    private const float Height = 670f;
    private const float HeaderHeight = 180f;
    private const float TitleHeight = 72f;
    private const float TextHeight = 100f;
    private const float MultiplierHeight = 120f;
    private const float MultiplierTitleHeight = 40f;
    private const float BarHeight = 44f;
    private const float ReadySize = 56f;
    private const float HintHeight = 36f;
    private const float ButtonWidth = 560f;
    private const float ButtonHeight = 84f;

    public static void Build(GameObject list, ResetWindow resetWindow)
    {
        Image card = CardLayout.Card(list, "ResetCard", Height);
        GameObject root = card.GameObject;
        // Sections one under another, the buttons in the middle, the rest as wide as the card.
        VerticalLayoutGroup sections = root.AddComponent<VerticalLayoutGroup>();
        sections.Padding = LayoutPadding.All(Theme.Space);
        sections.Spacing = Theme.SpaceSmall;
        sections.ChildAlignment = LayoutAlignment.Center;

        GameObject header = Wide(new GameObject("Header", root), HeaderHeight);
        HorizontalLayoutGroup headerRow = header.AddComponent<HorizontalLayoutGroup>();
        headerRow.Spacing = Theme.Space;
        CardLayout.Icon(header).Show(UpgradeIcons.Boost);
        GameObject texts = new("Texts", header);
        CardLayout.Flexible(texts, 1f, 1f);
        VerticalLayoutGroup textRows = texts.AddComponent<VerticalLayoutGroup>();
        textRows.Spacing = Theme.SpaceTiny;
        textRows.ChildControlWidth = true;
        Label title = Widgets.Text(texts, "ResetTitle", "Reset for boost", Theme.Heading, Vector2.Zero, Vector2.Zero, wrap: true);
        CardLayout.Fixed(title.GameObject, -1f, TitleHeight);
        Label text = Widgets.Text(texts, "ResetText", "Start the studio over and earn more for ever: every project pays times the multiplier.", Theme.BodySoft,
            Vector2.Zero, Vector2.Zero, wrap: true);
        CardLayout.Fixed(text.GameObject, -1f, TextHeight);

        GameObject multipliers = Wide(CardLayout.Across(root, "Multipliers", MultiplierHeight, Theme.Space), MultiplierHeight);
        Label now = Multiplier(multipliers, "CurrentBoost", "Now", Theme.Ink);
        root.AddComponent<CurrentBoostValueTitle>().Configure(now);
        Facts(now, () => BoostFacts.Now(GameData.Instance));
        Label after = Multiplier(multipliers, "BoostAfterReset", "After reset", Theme.GoodInk);
        root.AddComponent<BoostValueTitle>().Configure(after);
        Facts(after, () => BoostFacts.AfterReset(GameData.Instance));

        // The bar as wide as the wells above it, and under it what the bar means, ended by the mark that lights when a reset is worth it.
        GameObject meter = Wide(CardLayout.Stack(root, "Meter", ReadySize + HintHeight), ReadySize + HintHeight);
        GameObject barRow = CardLayout.Across(meter, "BarRow", ReadySize, 0f);
        // The bar is lower than its row: centred up and down it.
        HorizontalLayoutGroup barAcross = barRow.GetComponent<HorizontalLayoutGroup>()!;
        barAcross.ChildControlHeight = false;
        barAcross.ChildAlignment = LayoutAlignment.Center;
        ProgressBar progress = ProgressBar.Create(barRow, "ResetProgress", Vector2.Zero, new Vector2(0f, BarHeight), Theme.Accent);
        CardLayout.Flexible(progress.GameObject, 1f).PreferredHeight = BarHeight;
        GameObject hintRow = CardLayout.Across(meter, "HintRow", HintHeight, Theme.SpaceSmall);
        Label hint = Widgets.Text(hintRow, "ResetHint", "Grow the studio to fill the bar: then a reset is worth it", Theme.Caption, Vector2.Zero, Vector2.Zero,
            wrap: true);
        CardLayout.Flexible(hint.GameObject, 1f);
        Image ready = Widgets.Panel(hintRow, "ResetReady", Vector2.Zero, new Vector2(HintHeight, HintHeight), Theme.GoodInk, 0f);
        CardLayout.Fixed(ready.GameObject, HintHeight, HintHeight);
        ready.Sprite = IconSprites.ArrowUp;
        ready.RaycastTarget = false;
        progress.GameObject.AddComponent<BoostProgressBar>().Configure(progress.Fill, ready);

        PillButton open = PillButton.Create(root, ControlNames.OpenResetWindow, "Reset the studio", Theme.BadButton, Vector2.Zero,
            new Vector2(ButtonWidth, ButtonHeight));
        CardLayout.Fixed(open.GameObject, ButtonWidth, ButtonHeight);
        open.GameObject.AddComponent<ShowResetWindowButton>().Configure(resetWindow);
        root.AddComponent<ResetButtonVisibilityComponent>().Configure(open.Button);

        // The plain reset asks first through the window; the ad reset, once a reset is worth it, goes at once.
        AdsButton ads = AdButtonBuilder.Create(root, ResetAdButton, "More boost for an ad", new Vector2(ButtonWidth, ButtonHeight));
        root.AddComponent<ResetTab>().Configure(null, ads);
    }

    // The well holding a figure takes the pointer, so resting on it tells what the figure means.
    private static void Facts(Label value, Func<string> facts)
    {
        GameObject well = value.GameObject.Parent!;
        if (well.GetComponent<Image>() is Image image)
        {
            image.RaycastTarget = true;
        }
        well.AddComponent<HoverFacts>().Configure(facts);
    }

    /// <summary>A titled well with a big multiplier, as the reset window shows them: placed in its parent at <paramref name="at"/>.</summary>
    public static Label Multiplier(GameObject parent, string name, string title, Vector2 at, float width, KeystrokeWorks.Engine.Rendering.Rgba color)
    {
        Label value = Multiplier(parent, name, title, color);
        RectTransform.Of(value.GameObject.Parent!).Place(Vector2.Zero, at, new Vector2(width, MultiplierHeight));
        return value;
    }

    /// <summary>The same well as a flexible part of a row, sharing the row's width with its neighbours.</summary>
    private static Label Multiplier(GameObject row, string name, string title, KeystrokeWorks.Engine.Rendering.Rgba color)
    {
        Image well = Widgets.Well(row, name, Vector2.Zero, new Vector2(0f, MultiplierHeight), Theme.Corner);
        CardLayout.Flexible(well.GameObject, 1f);
        VerticalLayoutGroup lines = well.GameObject.AddComponent<VerticalLayoutGroup>();
        lines.Padding = new LayoutPadding(0f, Theme.SpaceTiny, 0f, Theme.SpaceTiny);
        lines.ChildControlWidth = true;
        Label heading = Widgets.Text(well.GameObject, name + "Title", title, Theme.Caption, Vector2.Zero, Vector2.Zero, HorizontalAlignment.Center, wrap: true);
        CardLayout.Fixed(heading.GameObject, -1f, MultiplierTitleHeight);
        Label value = Widgets.Text(well.GameObject, name + "Value", "x " + 1f.ToString("F1", CultureInfo.InvariantCulture), Theme.Heading with { Color = color },
            Vector2.Zero, Vector2.Zero, HorizontalAlignment.Center);
        CardLayout.Flexible(value.GameObject, 0f, 1f);
        return value;
    }

    // A section as wide as the card inside its padding, of a fixed height.
    private static GameObject Wide(GameObject section, float height)
    {
        CardLayout.Flexible(section, 1f).PreferredHeight = height;
        return section;
    }
}
