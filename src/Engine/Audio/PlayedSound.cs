namespace KeystrokeWorks.Engine.Audio;

/// <summary>A sound the game asked to play: the clip's name and its volume.</summary>
public readonly record struct PlayedSound(string Name, float Volume);
