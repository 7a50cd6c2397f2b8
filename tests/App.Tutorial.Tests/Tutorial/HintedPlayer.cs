using System.Numerics;
using _Game.Configs;
using _Game.Data;
using _Game.Tutorial.Build;
using _Game.Tutorial.Hints;
using _Game.UI.Build;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.App.Tests.Tutorial;

/// <summary>
/// A new player who, while no hint is up, keeps doing what the hints have shown them and nothing else:
/// runs the first project whenever its run button can be pressed, taps the house where the tap hint
/// pointed, and levels the first project up while the second one still waits for its levels. They
/// remember what they were shown when the game is started again.
/// </summary>
internal sealed class HintedPlayer
{
    private const string First = "Landing Page";

    private readonly HashSet<TutorialStep> _shown = [];
    private Vector2? _house;

    /// <summary>Remembers the hint on screen, and where the house is when the hint points at it.</summary>
    public void Saw(TutorialWindow hint)
    {
        _shown.Add(hint.Step);
        if (hint.Target.Name == TutorialBuilder.HouseTapSpotName)
        {
            _house = Letterbox.Current.ToReference(RectTransform.Of(hint.Target).ScreenRect.Center);
        }
    }

    /// <summary>
    /// One round of what the player has been taught; it stops as soon as a hint is up, which then covers
    /// the rest of the screen.
    /// </summary>
    public void Play(PlayedStudio game)
    {
        if (_shown.Contains(TutorialStep.PerformFirstProject_2) && CanRun(game) && Hints.OnScreen() is null)
        {
            game.Press(ControlNames.RunProject(First));
        }
        if (_house is Vector2 house && Hints.OnScreen() is null)
        {
            game.PressAt(house);
        }
        if (_shown.Contains(TutorialStep.UpgradeProject_5) && SecondWaitsForLevels(game) && CanPress(game, ControlNames.BuyLevels(First))
            && Hints.OnScreen() is null)
        {
            game.Press(ControlNames.BuyLevels(First));
        }
    }

    // A press while a run is under way would do nothing.
    private static bool CanRun(PlayedStudio game) =>
        CanPress(game, ControlNames.RunProject(First)) && !game.Data.RunnedProjects.Exists(process => process.ProjectData.Name == First);

    private static bool CanPress(PlayedStudio game, string name) => game.IsActive(name) && game.Button(name).Interactable;

    // The locked card of the second project asks for this many levels of the first.
    private static bool SecondWaitsForLevels(PlayedStudio game)
    {
        ProjectSettings second = Services.Get<Settings>().ProjectsSettings[1];
        return game.Project(second.BlockProject!).Level < second.OpenLevel;
    }
}
