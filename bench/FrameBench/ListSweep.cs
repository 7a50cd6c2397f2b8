using KeystrokeWorks.Bench.Shared;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;

namespace KeystrokeWorks.Bench;

/// <summary>Scrolls the list a little every frame, down to its bottom and back up, as a player flicking through it would.</summary>
internal sealed class ListSweep : Component
{
    private int _frame;

    public ScrollRect? List { get; set; }

    protected override void Update()
    {
        if (List is not null)
        {
            List.VerticalNormalizedPosition = StressLayout.ListPosition(_frame);
        }
        _frame++;
    }
}
