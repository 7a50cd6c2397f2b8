namespace KeystrokeWorks.Platform.Analytics;

/// <summary>One event a back end was given, as it was kept on this machine.</summary>
/// <param name="Time">When it was reported, in the game's local time.</param>
/// <param name="Backend">Which back end took it: "product", "cloud", "attribution", "social" or "game-metrics".</param>
/// <param name="Name">The event's name.</param>
/// <param name="Parameters">Its parameters in the order given (a copy: later changes by the caller do not show).</param>
public sealed record RecordedEvent(DateTimeOffset Time, string Backend, string Name, IReadOnlyDictionary<string, object?> Parameters);
