using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.UI.Kit;

/// <summary>How a text looks: its size in canvas units, colour and weight. Nothing is drawn smaller than <see cref="Theme.TextMin"/>.</summary>
public readonly record struct TextStyle
{
    private readonly float _size;

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="size"/> is under <see cref="Theme.TextMin"/>.</exception>
    public TextStyle(float size, Rgba color, bool bold = false)
    {
        Size = size;
        Color = color;
        Bold = bold;
    }

    /// <summary>The line height in canvas units, at least <see cref="Theme.TextMin"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The size is under <see cref="Theme.TextMin"/> (or not a number).</exception>
    public float Size
    {
        get => _size;
        init => _size = value >= Theme.TextMin
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Texts are at least {Theme.TextMin} canvas units high.");
    }

    public Rgba Color { get; init; }

    public bool Bold { get; init; }
}
