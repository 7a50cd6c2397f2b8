/*
 * Turns the LevelChanged event into an animator trigger, subscribed from Start until OnDestroy.
 * Configure supplies the animator; without one the event is ignored.
 */
using _Game.Common;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;

namespace _Game.UI.MainPanel;

/// <summary>Bounces the level badge on every level change.</summary>
public sealed class LevelTitleUpgradeAnimator : Component
{
    public const string BounceTrigger = "Bounce";

    private Animator? _animator;

    public void Configure(Animator animator) => _animator = animator;

    protected override void Start() => EventsMediator.Instance.LevelChanged += Bounce;

    protected override void OnDestroy()
    {
        // With no mediator left there is nothing to unsubscribe from.
        if (EventsMediator.HasInstance)
        {
            EventsMediator.Instance.LevelChanged -= Bounce;
        }
    }

    private void Bounce() => _animator?.SetTrigger(BounceTrigger);
}
