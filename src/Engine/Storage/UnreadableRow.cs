namespace KeystrokeWorks.Engine.Storage;

/// <summary>A stored row whose value the store cannot take, with its value as text and what is wrong with it.</summary>
internal readonly record struct UnreadableRow(string Key, string Text, string Problem);
