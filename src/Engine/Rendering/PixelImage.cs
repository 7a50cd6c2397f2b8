namespace KeystrokeWorks.Engine.Rendering;

/// <summary>An image made in code: <see cref="Width"/> by <see cref="Height"/> pixels, row by row from the top left.</summary>
public sealed class PixelImage
{
    private readonly Rgba[] _pixels;

    public PixelImage(int width, int height, Rgba fill = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new Rgba[width * height];
        Array.Fill(_pixels, fill);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels, row by row; changes after the image was first drawn are not picked up.</summary>
    public Span<Rgba> Pixels => _pixels;

    public Rgba this[int x, int y]
    {
        get => _pixels[Index(x, y)];
        set => _pixels[Index(x, y)] = value;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width} by {Height} image.");
        }
        return y * Width + x;
    }
}
