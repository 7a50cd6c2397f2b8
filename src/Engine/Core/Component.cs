using System.Collections;

namespace KeystrokeWorks.Engine.Core;

/// <summary>
/// Behaviour attached to a game object. The engine calls, in this order: <see cref="Awake"/> when created
/// on an active object (or when the object is first activated), <see cref="OnEnable"/>, <see cref="Start"/>
/// once before the first <see cref="Update"/>, then <see cref="Update"/> and <see cref="LateUpdate"/> every
/// frame while active and enabled; <see cref="OnDisable"/> and <see cref="OnDestroy"/> when it goes away.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>A disabled component gets no Update, LateUpdate or Start; its routines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (_gameObject is not null && !IsDestroyed)
            {
                _gameObject.Runtime.Lifecycle.EnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is not null && _gameObject.ActiveInHierarchy;

    internal GameObject? GameObjectOrNull => _gameObject;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnabledCalled { get; set; }

    internal bool IsStartQueued { get; set; }

    internal bool IsDestroyCalled { get; set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// Starts a routine owned by this component. It runs at once up to its first yield, then resumes after
    /// each wait; it stops when this component's object is deactivated or destroyed.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        ThrowIfDestroyed();
        if (!GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"A routine cannot start on {Name}: the object is inactive.");
        }
        return GameObject.Runtime.Routines.Start(this, routine);
    }

    /// <summary>Stops one routine; stopping a finished or stopped routine does nothing.</summary>
    public void StopRoutine(RoutineHandle? handle)
    {
        handle?.Stop();
    }

    /// <summary>Stops the routine started from this enumerator, if it is still running.</summary>
    public void StopRoutine(IEnumerator routine)
    {
        _gameObject?.Runtime.Routines.Stop(this, routine);
    }

    /// <summary>Stops every routine this component owns.</summary>
    public void StopAllRoutines()
    {
        _gameObject?.Runtime.Routines.StopAll(this);
    }

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name}";

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>True when the application goes to the background (window minimised or unfocused), false when it comes back.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called on every live component when the application quits, before the scenes are torn down.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    // The engine calls the protected callbacks through these, so that games override them as protected.
    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal void Bind(GameObject owner) => _gameObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;

    internal override void DestroyNow() => GameObject.Runtime.Lifecycle.DestroyComponent(this);
}
