/*
 * Assembles the widgets of a programmer's card and hands them to a ProgrammerPanel on the card's
 * root, which gets the labels still empty. The builder keeps no state: each call makes a fresh
 * card under the given list and returns its panel. Widgets come first, then the panel, and last
 * the hover text and best-buy parts, because those take methods of the panel as their sources.
 */
using System.Numerics;
using _Game.Configs;
using _Game.UI.BestBuy;
using _Game.UI.Hover;
using _Game.UI.Icons;
using _Game.UI.Programmers;
using _Game.UI.Projects;
using _Game.UI.Upgrades;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>Builds one programmer's card: portrait, name and rank, what he does, the workplace tip, hire or upgrade, the ad.</summary>
internal static class ProgrammerCardBuilder
{
    /// <summary>
    /// Of these 82 units the description takes 46, so 36 at most are left for the tip or the next
    /// upgrade's line under it. Raise both heights together if the description needs more room.
    /// </summary>
    private const float DetailsHeight = 82f;
    private const float DescriptionHeight = 46f;

    public static ProgrammerPanel Build(GameObject list, ProgrammerSettings programmer)
    {
        Image card = CardLayout.Card(list, ControlNames.ProgrammerCard(programmer.Name), CardLayout.Height);
        GameObject root = card.GameObject;
        CardLayout.Row(root);
        IconView icon = CardLayout.Icon(root);
        GameObject column = CardLayout.Column(root);

        GameObject nameRow = CardLayout.Across(column, "NameRow", CardLayout.NameRowHeight, Theme.SpaceSmall);
        Label name = Widgets.Text(nameRow, "Name", string.Empty, Theme.Subheading with { Color = Theme.Ink }, Vector2.Zero, Vector2.Zero, wrap: true);
        CardLayout.Flexible(name.GameObject, 1f);
        Label post = Chip.Create(nameRow, "Post", string.Empty, new Vector2(CardLayout.ChipWidth, CardLayout.NameRowHeight),
            new TextStyle(Theme.CaptionSize, Theme.InfoInk, bold: true));

        // What he does, and under it the tip while he has no desk; the block keeps its height either way.
        GameObject details = CardLayout.Stack(column, "Details", DetailsHeight);
        Label description = Widgets.Text(details, "Description", string.Empty, Theme.Body with { Color = Theme.GoodInk, Bold = true },
            Vector2.Zero, Vector2.Zero, wrap: true);
        CardLayout.Fixed(description.GameObject, -1f, DescriptionHeight);
        Label tip = Widgets.Text(details, "WorkplaceTip", "No desk yet: a bigger house has one", Theme.Caption with { Color = Theme.BadInk, Bold = true },
            Vector2.Zero, Vector2.Zero, wrap: true);
        CardLayout.Flexible(tip.GameObject, 0f, 1f);
        // The tip and the next upgrade's line claim the same flexible height, so the tip starts
        // inactive and takes no room from the other until it is switched on.
        tip.GameObject.SetActive(false);
        // In the tip's place once he is hired: what his next upgrade adds.
        Label next = Widgets.Text(details, "NextUpgrade", string.Empty, Theme.Caption with { Color = Theme.GoodInk }, Vector2.Zero, Vector2.Zero, wrap: true);
        CardLayout.Flexible(next.GameObject, 0f, 1f);

        GameObject buttons = CardLayout.Buttons(column);
        // "Hire" is only the starting word: the title label goes to the panel below along with the
        // price, so the panel can reword the button for upgrades.
        PriceButton button = PriceButton.Create(buttons, ControlNames.Programmer(programmer.Name), "Hire", CardLayout.ButtonHeight);
        AdsButton ad = AdButtonBuilder.Create(buttons, ControlNames.ProgrammerAd(programmer.Name), "Free", new Vector2(CardLayout.AdWidth, CardLayout.ButtonHeight));

        // At the top level the button goes and this says so in its place.
        Label topLevel = Widgets.Text(buttons, "TopLevel", "Top level reached", Theme.Body with { Color = Theme.AccentInk, Bold = true },
            Vector2.Zero, Vector2.Zero, wrap: true);
        CardLayout.Over(topLevel.RectTransform);
        topLevel.GameObject.SetActive(false);
        // The top level label starts hidden and is handed to this component, together with an
        // empty second list; the button itself is not in either list.
        root.AddComponent<ProgrammerMaxUpgradesInteractor>().Configure(programmer, [topLevel.GameObject], []);

        ProgrammerPanel panel = root.AddComponent<ProgrammerPanel>();
        // Handed over apart from the other parts and before them, so the label is already in place
        // when Configure runs.
        panel.ConfigureNextUpgrade(next);
        panel.Configure(programmer, new ProgrammerPanelParts(name, post, description, icon, button.Price, button.Title, tip, button.Pill.Button,
            button.Visibility, ad));
        button.Pill.GameObject.AddComponent<HoverFacts>().Configure(panel.Facts);
        // One candidate gets two stars, on the button and on the card's root, and both are fed by
        // the same figures from the panel.
        root.AddComponent<BestBuyCandidate>().Configure(panel.CandidateFigures, BestBuyStar.On(button.Pill.GameObject, 44f),
            BestBuyStar.On(root, 44f, Theme.SpaceSmall));
        return panel;
    }
}
