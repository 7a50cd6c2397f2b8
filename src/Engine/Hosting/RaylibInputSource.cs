using Raylib_cs;
using KeystrokeWorks.Engine.Input;

namespace KeystrokeWorks.Engine.Hosting;

/// <summary>The window's mouse, wheel and keyboard.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] s_keys = BuildKeyTable();

    private readonly WheelTurns _wheel = new();

    /// <summary>
    /// Keeps the wheel's turn since the window's events were last read, for the next <see cref="Poll"/>: the
    /// library forgets it when the events are read again before that.
    /// </summary>
    public void KeepWheel() => _wheel.KeepBeforeReading(Raylib.GetMouseWheelMove());

    /// <summary>The window's events were read at the end of a drawn frame.</summary>
    public void EventsRead() => _wheel.Read();

    public InputSnapshot Poll()
    {
        KeySet keys = default;
        foreach ((Key key, KeyboardKey raylibKey) in s_keys)
        {
            if (Raylib.IsKeyDown(raylibKey))
            {
                keys = keys.With(key);
            }
        }
        float wheel = _wheel.Take(Raylib.GetMouseWheelMove());
        return new InputSnapshot(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), wheel, keys);
    }

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        List<(Key, KeyboardKey)> table = new()
        {
            (Key.Escape, KeyboardKey.Escape),
            (Key.Space, KeyboardKey.Space),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
        };
        for (int i = 0; i < 26; i++)
        {
            table.Add((Key.A + i, KeyboardKey.A + i));
        }
        for (int i = 0; i < 10; i++)
        {
            table.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }
        for (int i = 0; i < 12; i++)
        {
            table.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }
        return table.ToArray();
    }
}
