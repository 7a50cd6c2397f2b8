namespace KeystrokeWorks.Engine.Tests.Logging;

/// <summary>
/// Tests that configure the log or read every message through a capture. The log is one per process,
/// so they run alone, after the parallel tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Engine log";
}
