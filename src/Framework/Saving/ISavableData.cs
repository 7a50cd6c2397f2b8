namespace Brindle.Utilities.Saving;

/// <summary>A record stored as one JSON text under its own key in the preference store.</summary>
public interface ISavableData
{
    string Key { get; }
}
