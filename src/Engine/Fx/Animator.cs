using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Engine.Fx;

/// <summary>
/// Plays the clips of a shared <see cref="AnimatorController"/> on its object: repeating clips from the
/// moment it is enabled, the others each time their trigger is set. Clips move the object relative to where
/// it rests: the local scale and position are read when a clip first takes them over, and written back
/// exactly when the last clip lets them go (or the animator is disabled). Between, the animator owns them.
/// </summary>
public sealed class Animator : Component
{
    // Frame times summed in floating point fall short of a round length by a hair; that hair is the end.
    private const double EndTolerance = 1e-6;

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly List<PlayingClip> _playing = new();
    private AnimatorController? _controller;
    private double _loopTime;
    private int _loopStartFrame;
    private Vector3 _restScale;
    private Vector3 _restPosition;
    private bool _drivingScale;
    private bool _drivingPosition;

    /// <summary>The clips and parameters; changing it puts the object back at rest and the parameters at their defaults.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value)
            {
                return;
            }
            _playing.Clear();
            Rest();
            _controller = value;
            _floats.Clear();
        }
    }

    /// <summary>Plays, from their start, the clips of that trigger. An inactive or disabled animator ignores it.</summary>
    public void SetTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!IsKnown(name, isTrigger: true) || !IsActiveAndEnabled)
        {
            return;
        }
        int frame = Time.FrameCount;
        foreach ((string _, AnimatorClip clip) in _controller!.Clips)
        {
            if (clip.Trigger != name)
            {
                continue;
            }
            int index = _playing.FindIndex(playing => playing.Clip == clip);
            PlayingClip restarted = new(clip, 0d, frame);
            if (index < 0)
            {
                _playing.Add(restarted);
            }
            else
            {
                _playing[index] = restarted;
            }
        }
    }

    /// <summary>Sets a float parameter of this object (its own value, not the shared controller's).</summary>
    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (IsKnown(name, isTrigger: false))
        {
            _floats[name] = value;
        }
    }

    /// <summary>This object's value of a float parameter: the one set, else the controller's default; 0 for an unknown name.</summary>
    public float GetFloat(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_floats.TryGetValue(name, out float value))
        {
            return value;
        }
        return IsKnown(name, isTrigger: false) ? _controller!.Floats[name] : 0f;
    }

    protected override void OnEnable()
    {
        _loopTime = 0d;
        _loopStartFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        if (_controller is null)
        {
            return;
        }
        float deltaTime = Time.DeltaTime;
        int frame = Time.FrameCount;
        // Time starts counting in the frame after a clip starts, wherever this update falls in the frame.
        if (frame > _loopStartFrame)
        {
            _loopTime += deltaTime;
        }
        AnimatorPose pose = new();
        // By index: a foreach over the read-only list would box its enumerator every frame.
        IReadOnlyList<(string Name, AnimatorClip Clip)> clips = _controller.Clips;
        for (int c = 0; c < clips.Count; c++)
        {
            AnimatorClip clip = clips[c].Clip;
            if (clip.Trigger is null)
            {
                float offset = clip.CycleOffsetParameter is null ? 0f : GetFloat(clip.CycleOffsetParameter);
                double cycles = _loopTime / clip.Length + offset;
                clip.Sample((float)(cycles - Math.Floor(cycles)), ref pose);
            }
        }
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            PlayingClip playing = _playing[i];
            double elapsed = frame > playing.StartFrame ? playing.Elapsed + deltaTime : playing.Elapsed;
            if (elapsed >= playing.Clip.Length - EndTolerance)
            {
                _playing.RemoveAt(i);
                continue;
            }
            _playing[i] = playing with { Elapsed = elapsed };
            playing.Clip.Sample((float)(elapsed / playing.Clip.Length), ref pose);
        }
        Apply(pose);
    }

    protected override void OnDisable()
    {
        _playing.Clear();
        Rest();
    }

    private bool IsKnown(string name, bool isTrigger)
    {
        string kind = isTrigger ? "trigger" : "float parameter";
        if (_controller is null)
        {
            Log.Warning($"The animator of {Name} has no controller: {kind} \"{name}\" ignored.");
            return false;
        }
        bool known = isTrigger ? _controller.Triggers.Contains(name) : _controller.Floats.ContainsKey(name);
        if (!known)
        {
            Log.Warning($"The animator controller {_controller.Name} has no {kind} \"{name}\" (on {Name}).");
        }
        return known;
    }

    private void Apply(AnimatorPose pose)
    {
        Transform transform = Transform;
        if (pose.DrivesScale)
        {
            if (!_drivingScale)
            {
                _restScale = transform.LocalScale;
                _drivingScale = true;
            }
            transform.LocalScale = _restScale * pose.Scale;
        }
        else if (_drivingScale)
        {
            transform.LocalScale = _restScale;
            _drivingScale = false;
        }
        if (pose.DrivesPosition)
        {
            if (!_drivingPosition)
            {
                _restPosition = transform.LocalPosition;
                _drivingPosition = true;
            }
            transform.LocalPosition = _restPosition + pose.Offset;
        }
        else if (_drivingPosition)
        {
            transform.LocalPosition = _restPosition;
            _drivingPosition = false;
        }
    }

    private void Rest()
    {
        if (_drivingScale || _drivingPosition)
        {
            Apply(new AnimatorPose());
        }
    }

    private readonly record struct PlayingClip(AnimatorClip Clip, double Elapsed, int StartFrame);
}
