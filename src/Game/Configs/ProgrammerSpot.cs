using KeystrokeWorks.Engine.Core;

namespace _Game.Configs;

/// <summary>Marks the empty workplace of a programmer; the house files it under the programmer's name.</summary>
public sealed class ProgrammerSpot : Component
{
    /// <summary>Name of the programmer whose spot this is.</summary>
    public string ProgrammerSettings = "";
}
