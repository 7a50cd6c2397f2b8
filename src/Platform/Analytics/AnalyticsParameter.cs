namespace KeystrokeWorks.Platform.Analytics;

/// <summary>One named parameter of a cloud-analytics event: a number or a text.</summary>
public sealed record AnalyticsParameter(string Name, object Value);
