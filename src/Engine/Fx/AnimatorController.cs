namespace KeystrokeWorks.Engine.Fx;

/// <summary>
/// Named clips, triggers and float parameters, shared by every <see cref="Animator"/> that uses it (one
/// controller for all the buttons, say); each animator keeps its own parameter values and clip times.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<(string Name, AnimatorClip Clip)> _clips = new();
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public AnimatorController(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>Every trigger: those declared and those the clips play on.</summary>
    public IReadOnlyCollection<string> Triggers => _triggers;

    /// <summary>Every float parameter, with the value an animator starts from.</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;

    internal IReadOnlyList<(string Name, AnimatorClip Clip)> Clips => _clips;

    /// <summary>
    /// Adds a clip under a name of its own. Its trigger and its cycle offset parameter are declared with it
    /// (the parameter starting at 0) if they are not yet.
    /// </summary>
    public AnimatorController AddClip(string name, AnimatorClip clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (_clips.Exists(entry => entry.Name == name))
        {
            throw new ArgumentException($"The controller {Name} already has a clip named \"{name}\".", nameof(name));
        }
        _clips.Add((name, clip));
        if (clip.Trigger is not null)
        {
            _triggers.Add(clip.Trigger);
        }
        if (clip.CycleOffsetParameter is not null)
        {
            _floats.TryAdd(clip.CycleOffsetParameter, 0f);
        }
        return this;
    }

    /// <summary>Declares a trigger that plays no clip (yet), so that setting it is not a mistake.</summary>
    public AnimatorController AddTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _triggers.Add(name);
        return this;
    }

    /// <summary>Declares a float parameter, or changes the value animators start from.</summary>
    public AnimatorController AddFloat(string name, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(name);
        _floats[name] = defaultValue;
        return this;
    }
}
