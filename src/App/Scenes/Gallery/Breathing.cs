using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;

namespace KeystrokeWorks.App.Scenes.Gallery;

/// <summary>Grows and shrinks its object for ever, one tween after the other.</summary>
internal sealed class Breathing : Component
{
    private const float Seconds = 0.8f;

    private bool _growing;

    protected override void Start() => Next();

    private void Next()
    {
        _growing = !_growing;
        Tween.ScaleTo(GameObject, _growing ? 1.3f : 1f, Seconds).SetEase(Ease.InOutSine).OnComplete(Next);
    }
}
