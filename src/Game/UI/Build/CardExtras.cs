using System.Numerics;
using _Game.Configs;
using _Game.Data;
using _Game.UI.Icons;
using _Game.UI.MainPanel;
using _Game.UI.Programmers;
using _Game.UI.Projects;
using _Game.UI.Reset;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>
/// What the cards say besides their figures, added once a page's cards are built and found by their
/// objects' names: the Software card's captions, a project's target hint and its programmer's badge icon,
/// a hired programmer's next upgrade, and the boost tab's line under its bar.
/// </summary>
internal static class CardExtras
{
    public static void AddTo(GameObject page, TabName tab, Settings settings)
    {
        switch (tab)
        {
            case TabName.Projects:
                foreach (ProjectSettings project in settings.ProjectsSettings)
                {
                    ProjectCard(Find(page, ControlNames.ProjectCard(project.Name)));
                }
                break;
            case TabName.Upgrades:
                SoftwareCard(Find(page, ControlNames.UpgradeCard(UpgradeType.Soft)));
                break;
            case TabName.Programmers:
                foreach (ProgrammerSettings programmer in settings.AllProgrammersSettings.Programmers)
                {
                    ProgrammerCard(Find(page, ControlNames.ProgrammerCard(programmer.Name)));
                }
                break;
            default:
                GameObject reset = Find(page, "ResetCard");
                reset.AddComponent<ResetHintText>().Configure(Find(reset, "ResetHint").GetComponent<Label>()!);
                break;
        }
    }

    // The level chip explains its target while the pointer is over it; the badge of a programmer's
    // project shows a looping arrow instead of an empty ring.
    private static void ProjectCard(GameObject card)
    {
        GameObject active = Find(card, "Active");
        GameObject chip = Find(active, "Level");
        chip.GetComponent<Image>()!.RaycastTarget = true;
        RectTransform chipRect = RectTransform.Of(chip);
        Vector2 size = new(420f, 56f);
        Image bubble = Widgets.Panel(active, "TargetHint", chipRect.AnchoredPosition + new Vector2(chipRect.SizeDelta.X - size.X, chipRect.SizeDelta.Y + 6f),
            size, Theme.Night, size.Y / 2f);
        bubble.RaycastTarget = false;
        Label text = Widgets.Text(bubble.GameObject, "TargetHintText", string.Empty, Theme.Caption with { Color = Theme.Paper, Bold = true }, Vector2.Zero, size,
            HorizontalAlignment.Center);
        text.RaycastTarget = false;
        chip.AddComponent<TargetLevelHint>().Configure(active.GetComponent<ActiveContent>()!, bubble.GameObject, text);

        Image loop = Find(active, "Loop").GetComponent<Image>()!;
        loop.Shape = ImageShape.Rectangle;
        loop.OutlineWidth = 0f;
        loop.Color = Theme.Card;
        loop.Sprite = IconSprites.Loop;
    }

    // The two figures are money per tap: what the next step adds (left) and what a tap pays now (right).
    private static void SoftwareCard(GameObject card)
    {
        RectTransform about = RectTransform.Of(Find(card, "About"));
        RectTransform total = RectTransform.Of(Find(card, "TotalEffect"));
        Find(card, "About").GetComponent<Label>()!.Text = "the next step adds to a tap";
        about.SizeDelta = new Vector2(total.SizeDelta.X, about.SizeDelta.Y);
        Widgets.Text(card, "TotalEffectCaption", "a tap pays now", Theme.Caption, new Vector2(total.AnchoredPosition.X, about.AnchoredPosition.Y),
            new Vector2(total.SizeDelta.X, about.SizeDelta.Y), HorizontalAlignment.Right);
    }

    // Where a programmer with no desk reads why, a hired one reads what his next upgrade adds.
    private static void ProgrammerCard(GameObject card)
    {
        RectTransform tip = RectTransform.Of(Find(card, "WorkplaceTip"));
        Label next = Widgets.Text(card, "NextUpgrade", string.Empty, Theme.Caption with { Color = Theme.GoodInk }, tip.AnchoredPosition, tip.SizeDelta);
        card.GetComponent<ProgrammerPanel>()!.ConfigureNextUpgrade(next);
    }

    private static GameObject Find(GameObject root, string name) =>
        FindIn(root, name) ?? throw new InvalidOperationException($"The card has no \"{name}\".");

    private static GameObject? FindIn(GameObject parent, string name)
    {
        foreach (GameObject child in parent.Children)
        {
            if (child.Name == name)
            {
                return child;
            }
            if (FindIn(child, name) is GameObject found)
            {
                return found;
            }
        }
        return null;
    }
}
