using System.Numerics;
using _Game.Configs;
using _Game.UI.Icons;
using _Game.UI.MainPanel;
using _Game.UI.Projects;
using _Game.UI.Reset;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>
/// What the cards show besides their figures, added once a page's cards are built and found by their
/// objects' names: a project's target hint and its programmer's badge icon, and the boost tab's line
/// under its bar.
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
            case TabName.Boost:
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
        // Hung under the chip's right end, over the card; the chip's group does not lay it out.
        Vector2 size = new(420f, 56f);
        Image bubble = Widgets.Panel(chip, "TargetHint", Vector2.Zero, size, Theme.Night, size.Y / 2f);
        bubble.RectTransform.Place(Vector2.One, new Vector2(0f, Theme.SpaceTiny), size, new Vector2(1f, 0f));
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
