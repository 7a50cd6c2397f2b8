/*
 * A click moves an index round the counts and stores the chosen count in GameData, where
 * ProjectPanel.BuyProject reads it.
 */
using System.Globalization;
using _Game.Common;
using _Game.Data;
using Brindle.Utilities.UI;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Projects;

/// <summary>Cycles how many levels one press of a project's buy button buys: x1, x10, x100, x1 again.</summary>
public sealed class ChangeBuyCountButton : BaseActionButton
{
    private Label? _text;
    private int[] _counts = [1, 10, 100];
    private int _current;

    private int CurrentCount => _counts[_current];

    /// <summary>
    /// Null keeps the present counts; a given array needs at least one entry, since SetTitle reads
    /// one.
    /// </summary>
    public void Configure(Label text, int[]? counts = null)
    {
        _text = text;
        _counts = counts ?? _counts;
        SetTitle();
    }

    protected override void Awake() => SetTitle();

    protected override void PerformOnClick()
    {
        // The remainder wraps the index: with three counts, (2 + 1) % 3 = 0.
        _current = (_current + 1) % _counts.Length;
        // Stored before the event, so that its listeners already find the new count.
        GameData.Instance.BuyCount = CurrentCount;
        EventsMediator.Instance.InvokeChangeBuyCountsEvent();
        SetTitle();
    }

    private void SetTitle()
    {
        if (_text is not null)
        {
            _text.Text = "x" + CurrentCount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
