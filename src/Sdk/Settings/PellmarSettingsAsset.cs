namespace PellmarSdk.Settings;

/// <summary>One settings asset of the publisher layer: its resource name, the record it holds, and whether the layer can start without it.</summary>
public sealed record PellmarSettingsAsset(string ResourcePath, Type Type, bool Required);
