using KeystrokeWorks.Engine.Fx;

namespace _Game.World;

/// <summary>The animator controllers the house's templates name: figures breathing and typing, props bobbing.</summary>
public static class FigureAnimators
{
    public const string Idle = "FigureIdle";
    public const string TypingLeft = "TypingLeft";
    public const string TypingRight = "TypingRight";
    public const string Float = "Float";

    /// <summary>Registers them; before the templates are read.</summary>
    public static void Register()
    {
        AnimatorControllers.Register(new AnimatorController(Idle)
            .AddClip("Breathe", new IdleBobClip { Height = 0.05f, Length = 2.4f, CycleOffsetParameter = AnimationRandomizer.IdleCycleOffset }));
        // Two hands at slightly different speeds drift in and out of step, as typing does.
        AnimatorControllers.Register(new AnimatorController(TypingLeft)
            .AddClip("Type", new IdleBobClip { Height = 0.035f, Length = 0.26f }));
        AnimatorControllers.Register(new AnimatorController(TypingRight)
            .AddClip("Type", new IdleBobClip { Height = 0.035f, Length = 0.33f }));
        AnimatorControllers.Register(new AnimatorController(Float)
            .AddClip("Float", new IdleBobClip { Height = 0.12f, Length = 3f }));
    }
}
