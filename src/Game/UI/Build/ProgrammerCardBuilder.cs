/*
 * Assembles a programmer's card from labels, an icon slot, a price button and an ad button, placed
 * by fixed offsets from CardLayout. The labels for name, rank and description start empty; Build
 * passes them with the buttons to ProgrammerPanel, which is configured last because it needs the
 * finished parts. The top-level message goes to a separate component,
 * ProgrammerMaxUpgradesInteractor, on the same card.
 */
using System.Numerics;
using _Game.Configs;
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
    public static ProgrammerPanel Build(GameObject list, ProgrammerSettings programmer)
    {
        // The position is zero because the list's layout group stacks the cards.
        Image card = Widgets.Card(list, ControlNames.ProgrammerCard(programmer.Name), Vector2.Zero, new Vector2(CardLayout.Width, CardLayout.Height));
        GameObject root = card.GameObject;
        GameObject slot = new("Icon", root);
        RectTransform.Of(slot).Place(Vector2.Zero, CardLayout.IconAt, CardLayout.Icon);
        IconView icon = slot.AddComponent<IconView>();

        float width = CardLayout.Width - CardLayout.TextLeft - CardLayout.Pad;
        Label name = Widgets.Text(root, "Name", string.Empty, Theme.Subheading with { Color = Theme.Ink }, new Vector2(CardLayout.TextLeft, 22f),
            new Vector2(width - 200f, 56f));
        // The chip is 180 wide and ends at the right edge of the text column; the name stops 200
        // short of that edge, which leaves a gap of 20.
        Label post = Chip.Create(root, "Post", string.Empty, new Vector2(CardLayout.TextLeft + width - 180f, 24f), new Vector2(180f, 50f),
            new TextStyle(Theme.CaptionSize, Theme.InfoInk, bold: true));
        Label description = Widgets.Text(root, "Description", string.Empty, Theme.Body with { Color = Theme.GoodInk, Bold = true },
            new Vector2(CardLayout.TextLeft, 84f), new Vector2(width, 46f));
        Label tip = Widgets.Text(root, "WorkplaceTip", "No desk for him yet: a bigger house has one", Theme.Caption with { Color = Theme.BadInk, Bold = true },
            new Vector2(CardLayout.TextLeft, 130f), new Vector2(width, 40f));
        // Starts hidden and is handed to the panel below, so a new card does not show the warning.
        tip.GameObject.SetActive(false);

        // The 200 taken off here is the gap of 16 plus the ad button's 184, so the two buttons
        // together fill the column exactly.
        float buttonWidth = width - 200f;
        PriceButton button = PriceButton.Create(root, ControlNames.Programmer(programmer.Name), "Hire", new Vector2(CardLayout.TextLeft, 172f),
            new Vector2(buttonWidth, 72f));
        AdsButton ad = AdButtonBuilder.Create(root, ControlNames.ProgrammerAd(programmer.Name), "Free", new Vector2(CardLayout.TextLeft + buttonWidth + 16f, 172f),
            new Vector2(184f, 72f));

        Label topLevel = Widgets.Text(root, "TopLevel", "Top level: he can learn no more", Theme.Body with { Color = Theme.AccentInk, Bold = true },
            new Vector2(CardLayout.TextLeft, 178f), new Vector2(width, 60f));
        // The message shares the space of the two buttons (178 to 238 against their 172 to 244),
        // so it has to start hidden.
        topLevel.GameObject.SetActive(false);
        root.AddComponent<ProgrammerMaxUpgradesInteractor>().Configure(programmer, [topLevel.GameObject], []);

        ProgrammerPanel panel = root.AddComponent<ProgrammerPanel>();
        panel.Configure(programmer, new ProgrammerPanelParts(name, post, description, icon, button.Price, button.Title, tip, button.Pill.Button,
            button.Visibility, ad));
        return panel;
    }
}
