namespace KeystrokeWorks.Engine.Fx;

/// <summary>
/// A small procedural motion an <see cref="Animator"/> plays on its object's transform, as data shared by
/// every object whose controller holds it. A clip with a <see cref="Trigger"/> plays once each time the
/// trigger is set; a clip without one plays from the moment the animator is enabled and repeats.
/// </summary>
public abstract class AnimatorClip
{
    private readonly float _length;

    private protected AnimatorClip(float length)
    {
        _length = length;
    }

    /// <summary>Seconds of one play, or of one cycle of a repeating clip.</summary>
    public float Length
    {
        get => _length;
        init => _length = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip lasts a positive number of seconds.");
    }

    /// <summary>The trigger that plays the clip once; null for a clip that repeats.</summary>
    public string? Trigger { get; init; }

    /// <summary>
    /// For a repeating clip: the float parameter that shifts where in its cycle it is, as a fraction of the
    /// cycle, so that objects sharing one controller do not move in step. Null for none.
    /// </summary>
    public string? CycleOffsetParameter { get; init; }

    /// <summary>Adds the clip's effect at <paramref name="progress"/> (0 to 1 through one play or cycle) to the pose.</summary>
    internal abstract void Sample(float progress, ref AnimatorPose pose);
}
