using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Platform.Analytics;

/// <summary>The analytics stand-ins' lines in the game's log: short, and never with a key or token in them.</summary>
internal static class AnalyticsLog
{
    public const string Prefix = "[Analytics]";

    public static void Info(string message) => Log.Info($"{Prefix} {message}");

    /// <summary>Says whether a key was given, never what it is.</summary>
    public static string Presence(string? secret, string what) => string.IsNullOrEmpty(secret) ? $"no {what}" : $"{what} set";
}
