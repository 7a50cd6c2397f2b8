using _Game.Tutorial;
using Brindle.Utilities.UI;

namespace _Game.Debug;

/// <summary>
/// Ends the tutorial: the hint on screen closes, the hints' canvas and dimming go, the programmers and
/// upgrades tabs open, and every step still to come is recorded so that no hint comes later.
/// </summary>
public sealed class SkipTutorialButton : BaseActionButton
{
    protected override void PerformOnClick() => TutorialSkip.SkipAll();
}
