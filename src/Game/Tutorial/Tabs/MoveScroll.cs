using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;

namespace _Game.Tutorial.Tabs;

/// <summary>Scrolls a list when its object first becomes active, so a hint's target is in view (1 is the top).</summary>
public sealed class MoveScroll : Component
{
    private const float Tolerance = 0.001f;

    private ScrollRect? _scrollRect;
    private float _verticalNormalizedPosition = 1f;
    private bool _placed;

    public void Configure(ScrollRect scrollRect, float verticalNormalizedPosition)
    {
        _scrollRect = scrollRect;
        _verticalNormalizedPosition = verticalNormalizedPosition;
    }

    protected override void Start() => Place();

    // A page opened on this same frame has no length to scroll until its cards are laid out, which may
    // take a frame or more: the list is placed again each frame until it is where it was asked to be.
    protected override void LateUpdate()
    {
        if (!_placed)
        {
            Place();
        }
    }

    private void Place()
    {
        if (_scrollRect is null)
        {
            _placed = true;
            return;
        }
        _scrollRect.StopMovement();
        _scrollRect.VerticalNormalizedPosition = _verticalNormalizedPosition;
        _placed = MathF.Abs(_scrollRect.VerticalNormalizedPosition - _verticalNormalizedPosition) < Tolerance;
    }
}
