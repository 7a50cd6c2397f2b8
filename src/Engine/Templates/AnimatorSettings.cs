using KeystrokeWorks.Engine.Fx;

namespace KeystrokeWorks.Engine.Templates;

/// <summary>An <see cref="Animator"/> as a template writes it: its controller by name.</summary>
public sealed class AnimatorSettings
{
    public string Controller = "";

    public void ApplyTo(Animator animator) =>
        animator.Controller = Controller.Length > 0 ? AnimatorControllers.Get(Controller) : null;
}
