using KeystrokeWorks.Engine.Fx;

namespace _Game.UI;

/// <summary>
/// The animator every animated button shares: a squash when pressed, a small lift when the pointer is
/// over it; normal and disabled just let the button rest.
/// </summary>
public static class ButtonAnimator
{
    public const string Name = "ButtonAnimator";

    /// <summary>Makes the controller available by name, once per process.</summary>
    public static void Register()
    {
        if (AnimatorControllers.Contains(Name))
        {
            return;
        }
        AnimatorControllers.Register(new AnimatorController(Name)
            .AddTrigger("Normal")
            .AddTrigger("Disabled")
            .AddClip("Press", new PressSquashClip { Trigger = "Pressed" })
            .AddClip("Hover", new BounceClip { Trigger = "Highlighted", Peak = 1.05f }));
    }
}
