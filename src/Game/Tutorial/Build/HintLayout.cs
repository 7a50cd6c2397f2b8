using _Game.Data;
using _Game.UI.MainPanel;

namespace _Game.Tutorial.Build;

/// <summary>
/// One hint as the scene lays it out: its step, the control it points at, the tab to open and where to
/// scroll that tab's list first, what it unlocks, and its words.
/// </summary>
internal sealed record HintLayout(TutorialStep Step, string Target, TabName? Tab, string? List, float Scroll, string Title, string Text)
{
    /// <summary>The tab this hint unlocks for good when it shows.</summary>
    public TabName? Unlocks { get; init; }

    /// <summary>While this holds after a press on the target, the hint stays up for the next press.</summary>
    public Func<bool>? StaysOpenWhile { get; init; }

    /// <summary>The card goes low on the screen, over the panel, so it does not hide a target on the house.</summary>
    public bool CardLow { get; init; }
}
