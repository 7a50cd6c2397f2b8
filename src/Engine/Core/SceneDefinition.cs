namespace KeystrokeWorks.Engine.Core;

/// <summary>A registered scene: its name, build index and the builder that creates its root objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);
