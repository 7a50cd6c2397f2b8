using System.Numerics;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.Fx;

/// <summary>
/// A change of one value of an object over game time: its scale, its position, or any float through a
/// getter and a setter (an alpha). The start value is read when the tween is made; the first change is in
/// the next frame, and the last frame sets the end value exactly and calls the completion callback once.
/// Tweens run on their object: they pause while it is inactive and end, without completing, when it is destroyed.
/// </summary>
public sealed class Tween
{
    // Frame times summed in floating point fall short of a round duration by a hair; that hair is the end.
    private const double EndTolerance = 1e-6;

    private readonly Action<float> _apply;
    private readonly float _seconds;
    private readonly int _startFrame;
    private Ease _ease = Ease.Linear;
    private Action? _onComplete;
    private double _elapsed;

    private Tween(GameObject target, float seconds, Action<float> apply)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween lasts zero or more seconds.");
        }
        Target = target;
        _seconds = seconds;
        _apply = apply;
        _startFrame = Time.FrameCount;
        TweenRunner.For(target).Add(this);
    }

    /// <summary>The object the tween runs on; <see cref="Kill(GameObject)"/> with it stops the tween.</summary>
    public GameObject Target { get; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween reached its end (not when it was killed).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Tweens the object's local scale to <paramref name="scale"/>.</summary>
    public static Tween ScaleTo(GameObject target, Vector3 scale, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        Transform transform = target.Transform;
        Vector3 from = transform.LocalScale;
        return new Tween(target, seconds, p => transform.LocalScale = Mix(from, scale, p));
    }

    /// <summary>Tweens the object's local scale to <paramref name="scale"/> on X and Y, keeping Z.</summary>
    public static Tween ScaleTo(GameObject target, float scale, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return ScaleTo(target, new Vector3(scale, scale, target.Transform.LocalScale.Z), seconds);
    }

    /// <summary>Tweens the object's world position to <paramref name="position"/>.</summary>
    public static Tween MoveTo(GameObject target, Vector3 position, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        Transform transform = target.Transform;
        Vector3 from = transform.Position;
        return new Tween(target, seconds, p => transform.Position = Mix(from, position, p));
    }

    /// <summary>Tweens the object's position relative to its parent to <paramref name="localPosition"/>.</summary>
    public static Tween MoveLocalTo(GameObject target, Vector3 localPosition, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        Transform transform = target.Transform;
        Vector3 from = transform.LocalPosition;
        return new Tween(target, seconds, p => transform.LocalPosition = Mix(from, localPosition, p));
    }

    /// <summary>
    /// Tweens a float of <paramref name="target"/> (an alpha, a fill) from what <paramref name="getter"/>
    /// reads now to <paramref name="endValue"/>, through <paramref name="setter"/>.
    /// </summary>
    public static Tween To(GameObject target, Func<float> getter, Action<float> setter, float endValue, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        float from = getter();
        return new Tween(target, seconds, p => setter(from * (1f - p) + endValue * p));
    }

    /// <summary>Stops every running tween of <paramref name="target"/> where it is, without completing it; returns how many.</summary>
    public static int Kill(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.GetComponent<TweenRunner>()?.KillAll() ?? 0;
    }

    /// <summary>The curve of the change; <see cref="Ease.Linear"/> unless told.</summary>
    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Called once when the tween reaches its end; replaces a callback given before.</summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween where it is, without completing it. Killing a finished tween does nothing.</summary>
    public void Kill() => IsActive = false;

    internal void Advance(float deltaTime)
    {
        if (!IsActive || Time.FrameCount <= _startFrame)
        {
            return;
        }
        _elapsed += deltaTime;
        if (_elapsed < _seconds - EndTolerance)
        {
            _apply(Easing.Evaluate(_ease, (float)(_elapsed / _seconds)));
            return;
        }
        _apply(1f);
        IsActive = false;
        IsComplete = true;
        _onComplete?.Invoke();
    }

    // Each value is the start times what is left plus the end times what is done, so progress 1 lands on
    // the end value exactly, which a start-plus-difference form does not promise.
    private static Vector3 Mix(Vector3 from, Vector3 to, float progress) => from * (1f - progress) + to * progress;
}
