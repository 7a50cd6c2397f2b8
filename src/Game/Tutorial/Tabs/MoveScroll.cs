using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;

namespace _Game.Tutorial.Tabs;

/// <summary>Scrolls a list when its object first becomes active, so a hint's target is in view (1 is the top).</summary>
public sealed class MoveScroll : Component
{
    private ScrollRect? _scrollRect;
    private float _verticalNormalizedPosition = 1f;
    private bool _placed;

    public void Configure(ScrollRect scrollRect, float verticalNormalizedPosition)
    {
        _scrollRect = scrollRect;
        _verticalNormalizedPosition = verticalNormalizedPosition;
    }

    protected override void Start() => Place();

    // A page opened on this same frame has its cards laid out only by now, so the list is placed again once.
    protected override void LateUpdate()
    {
        if (!_placed)
        {
            _placed = true;
            Place();
        }
    }

    private void Place()
    {
        if (_scrollRect is not null)
        {
            _scrollRect.StopMovement();
            _scrollRect.VerticalNormalizedPosition = _verticalNormalizedPosition;
        }
    }
}
