using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;

namespace Brindle.Utilities.UI.AnimatedButton;

/// <summary>
/// Turns the button on its object into an animated one the moment it is created — the shared
/// "ButtonAnimator" controller, a canvas group, the animation transition, a centred pivot so the squash
/// stays in place — and then removes itself.
/// </summary>
public sealed class AnimatedButtonSetup : Component
{
    public const string ControllerName = "ButtonAnimator";

    protected override void Awake()
    {
        Animator animator = GetComponent<Animator>() ?? GameObject.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.Get(ControllerName);
        if (GetComponent<CanvasGroup>() is null)
        {
            GameObject.AddComponent<CanvasGroup>();
        }
        Button button = GetComponent<Button>()
            ?? throw new InvalidOperationException($"{nameof(AnimatedButtonSetup)} on {Name} needs a button on its object.");
        button.Transition = SelectionTransition.Animation;
        RectTransform.Of(GameObject).Pivot = new Vector2(0.5f, 0.5f);
        Destroy(this);
    }
}
