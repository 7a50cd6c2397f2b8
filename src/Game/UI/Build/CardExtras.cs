using _Game.Configs;
using _Game.UI.Icons;
using _Game.UI.MainPanel;
using _Game.UI.Reset;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>
/// What the cards show besides their figures, added once a page's cards are built and found by their
/// objects' names: the badge icon of a project a programmer runs, and the boost tab's line under its bar.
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

    // The badge of a programmer's project shows a looping arrow instead of an empty ring.
    private static void ProjectCard(GameObject card)
    {
        GameObject active = Find(card, "Active");
        Image loop = Find(active, "Loop").GetComponent<Image>()!;
        loop.Shape = ImageShape.Rectangle;
        loop.OutlineWidth = 0f;
        loop.Color = Theme.Card;
        loop.Sprite = IconSprites.Loop;
    }

    private static GameObject Find(GameObject root, string name) =>
        root.FindDescendant(name) ?? throw new InvalidOperationException($"The card has no \"{name}\".");
}
