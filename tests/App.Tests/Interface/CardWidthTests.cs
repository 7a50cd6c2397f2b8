using System.Numerics;
using _Game.Configs;
using _Game.Data;
using _Game.UI.Build;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.App.Tests.Interface;

/// <summary>
/// The tab panel's cards are described once and hold up at any width their list gives them: every text,
/// button and icon stays inside its card and clear of the others, and no text is drawn smaller than the
/// smallest size or wider than its place, with the longest prices and a longer project name.
/// </summary>
public sealed class CardWidthTests
{
    // The width the lists give their cards today.
    private const float TodaysWidth = 1008f;
    private const string LongName = "Enterprise Resource Planning Suite";

    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Theory]
    [InlineData(860f, false)]
    [InlineData(TodaysWidth, false)]
    [InlineData(1200f, false)]
    // Buying the most, a buy button counts its levels ("Buy 1234") beside the price.
    [InlineData(860f, true)]
    [InlineData(1200f, true)]
    public void Every_card_keeps_its_pieces_inside_apart_and_readable_at_the_width_its_list_gives_it(float width, bool buyMost)
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, tune: settings => Rename(settings, settings.ProjectsSettings[1].Name, LongName));
        // Projects bought far up (the long-named one too), one for sale, one locked; two programmers hired, the next without a desk.
        List<ProjectData> projects = game.Data.SavableData.Projects;
        for (int i = 0; i < projects.Count - 1; i++)
        {
            projects[i].SetAvailable();
            if (i < projects.Count - 2)
            {
                projects[i].Buy(990);
            }
        }
        foreach (ProgrammerSettings programmer in Services.Get<Settings>().AllProgrammersSettings.Programmers.Take(2))
        {
            game.Events.IntentToBuyProgrammer(programmer.AutomatedProject);
        }
        game.SetMoney(999.99e66);
        if (buyMost)
        {
            game.Press("BuyMaxButton");
        }
        foreach (string list in new[] { "ProjectsList", "UpgradesList", "ProgrammersList", "BoostList" })
        {
            Widen(InterfaceObjects.FindActive(list) ?? Hidden(list), width - TodaysWidth);
        }
        game.Step(3);

        List<string> problems = new();
        foreach ((string tab, IEnumerable<string> cards) in Tabs())
        {
            game.Press(tab + "TabButton");
            foreach (string name in cards)
            {
                game.ScrollTo(name);
                Check(game.Find(name), width, problems);
            }
        }

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    private static IEnumerable<(string Tab, IEnumerable<string> Cards)> Tabs()
    {
        Settings settings = Services.Get<Settings>();
        yield return ("Projects", settings.ProjectsSettings.Select(project => ControlNames.ProjectCard(project.Name)));
        yield return ("Upgrades", Enum.GetValues<UpgradeType>().Select(ControlNames.UpgradeCard).Prepend("InteriorStatsCard"));
        yield return ("Programmers", settings.AllProgrammersSettings.Programmers.Select(programmer => ControlNames.ProgrammerCard(programmer.Name)));
        yield return ("Boost", ["ResetCard"]);
    }

    private static void Check(RectTransform card, float width, List<string> problems)
    {
        UiRect outline = card.CanvasRect;
        if (MathF.Abs(outline.Width - width) > 0.5f)
        {
            problems.Add($"{card.Name} is {outline.Width:0} wide, not {width:0}");
        }
        List<(RectTransform Piece, UiRect Drawn)> pieces = new();
        foreach (RectTransform part in card.GameObject.GetComponentsInChildren<RectTransform>())
        {
            Label? label = part.GetComponent<Label>() is { IsActiveAndEnabled: true, Text.Length: > 0 } shown ? shown : null;
            if (label is not null && !Readable(label))
            {
                problems.Add($"{card.Name}/{part.Name} \"{label.Text}\" needs more than {part.CanvasRect.Size} at {label.FittedFontSize:0.#}");
            }
            // A button's caption is part of the button; a text elsewhere is what it draws.
            bool piece = part.GetComponent<Button>() is not null || part.Name is "Icon" or "LockedIcon" || (label is not null && !InButton(part));
            if (!piece)
            {
                continue;
            }
            UiRect drawn = label is null ? part.CanvasRect : Drawn(label);
            if (drawn.X < outline.X - 0.5f || drawn.Y < outline.Y - 0.5f || drawn.Max.X > outline.Max.X + 0.5f || drawn.Max.Y > outline.Max.Y + 0.5f)
            {
                problems.Add($"{card.Name}/{part.Name} drawn at {drawn} leaves the card at {outline}");
            }
            pieces.Add((part, drawn));
        }
        for (int i = 0; i < pieces.Count; i++)
        {
            for (int j = i + 1; j < pieces.Count; j++)
            {
                (RectTransform a, UiRect atA) = pieces[i];
                (RectTransform b, UiRect atB) = pieces[j];
                if (!Within(a, b) && !Within(b, a) && Overlap(atA, atB))
                {
                    problems.Add($"{card.Name}: {a.Name} at {atA} overlaps {b.Name} at {atB}");
                }
            }
        }
    }

    // Never under the smallest size, never wider than its place (a wrapping text breaks its lines to fit).
    private static bool Readable(Label label)
    {
        float size = label.FittedFontSize;
        return size >= Theme.TextMin - 0.01f && (label.Wrap || label.PreferredWidth / label.FontSize * size <= label.RectTransform.LocalRect.Width + 0.5f);
    }

    // The block of lines as drawn: centred up and down its place, as high as its lines at the size drawn.
    private static UiRect Drawn(Label label)
    {
        UiRect box = label.RectTransform.CanvasRect;
        Label probe = new GameObject("Probe").AddComponent<Label>();
        probe.Text = label.Text;
        probe.Bold = label.Bold;
        probe.Wrap = label.Wrap;
        probe.LineSpacing = label.LineSpacing;
        probe.FontSize = label.FittedFontSize;
        probe.RectTransform.Place(Vector2.Zero, Vector2.Zero, label.RectTransform.LocalRect.Size);
        float height = probe.PreferredHeight;
        EngineObject.Destroy(probe.GameObject);
        return new UiRect(box.X, box.Center.Y - height / 2f, box.Width, height);
    }

    private static bool InButton(RectTransform part)
    {
        for (GameObject? current = part.GameObject.Parent; current is not null; current = current.Parent)
        {
            if (current.GetComponent<Button>() is not null)
            {
                return true;
            }
        }
        return false;
    }

    private static bool Within(RectTransform inner, RectTransform outer)
    {
        for (GameObject? current = inner.GameObject.Parent; current is not null; current = current.Parent)
        {
            if (current == outer.GameObject)
            {
                return true;
            }
        }
        return false;
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Y, b.Y) > 0.5f;

    // The list's viewport grows on the right, so its content (and the cards, which fill it) by as much.
    private static void Widen(RectTransform viewport, float by)
    {
        viewport.SizeDelta += new Vector2(by, 0f);
        viewport.AnchoredPosition += new Vector2(by / 2f, 0f);
    }

    private static RectTransform Hidden(string name) =>
        EngineObject.FindObjectsByType<RectTransform>(includeInactive: true).First(rect => rect.Name == name);

    // A project renamed everywhere the content names it: what opens the next one, what a programmer runs.
    private static void Rename(Settings settings, string from, string to)
    {
        foreach (ProjectSettings project in settings.ProjectsSettings)
        {
            project.Name = project.Name == from ? to : project.Name;
            project.BlockProject = project.BlockProject == from ? to : project.BlockProject;
        }
        foreach (ProgrammerSettings programmer in settings.AllProgrammersSettings.Programmers)
        {
            programmer.AutomatedProject = programmer.AutomatedProject == from ? to : programmer.AutomatedProject;
        }
    }
}
