using System.Numerics;
using KeystrokeWorks.Engine.Input;

namespace KeystrokeWorks.App.Scripting;

/// <summary>One line of a play script.</summary>
internal sealed record PlayCommand(PlayCommandKind Kind, int Line, float Seconds = 0f, Key Key = Key.None, Key With = Key.None, string Path = "", string Name = "", Vector2 Point = default, Vector2 End = default);
