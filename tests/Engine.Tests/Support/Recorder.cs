/*
 * Turns the engine's lifecycle callbacks into journal lines, so a test can compare the order of
 * calls across objects and frames.
 */
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.Tests.Support;

/// <summary>A component that writes each lifecycle callback, with its object's name, to a journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Static, so entries outlive a single test and recorders of different objects interleave in
    /// call order.
    /// </summary>
    public static Journal Shared { get; } = new();

    public Action<Recorder>? OnUpdate { get; set; }

    protected override void Awake() => Write("Awake");

    protected override void OnEnable() => Write("OnEnable");

    protected override void Start() => Write("Start");

    protected override void Update()
    {
        Write("Update");
        // Runs after the entry is written, so whatever it triggers is journaled behind this
        // "Update".
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Write("LateUpdate");

    protected override void OnDisable() => Write("OnDisable");

    protected override void OnDestroy() => Write("OnDestroy");

    protected override void OnApplicationPause(bool paused) => Write($"OnApplicationPause({paused})");

    protected override void OnApplicationQuit() => Write("OnApplicationQuit");

    private void Write(string callback) => Shared.Add($"{Name}.{callback}@{Time.FrameCount}");
}
