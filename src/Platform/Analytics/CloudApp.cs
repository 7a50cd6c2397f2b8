namespace KeystrokeWorks.Platform.Analytics;

/// <summary>The cloud-analytics application object, there once the dependency check found everything available.</summary>
/// <param name="Name">Its name; the default application is "[DEFAULT]".</param>
public sealed record CloudApp(string Name);
