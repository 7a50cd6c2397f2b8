using Raylib_cs;

namespace KeystrokeWorks.Engine.UI.Text;

/// <summary>
/// One texture that holds many glyph atlases side by side on shelves, and in its corner a small white
/// block that raylib's shapes are drawn from: text and shapes then share a texture, so drawing one after
/// the other does not break the batch into another draw call.
/// </summary>
internal sealed class FontPage
{
    /// <summary>Pixels between atlases, so filtering never reads a neighbour.</summary>
    private const int Gap = 2;

    // The white block's side; shapes sample its middle, well inside its edges.
    private const int WhiteSide = 4;

    private int _shelfTop;
    private int _shelfHeight;
    private int _x = WhiteSide + Gap;

    private FontPage(int side, Texture2D texture)
    {
        Side = side;
        Texture = texture;
    }

    /// <summary>The page's width and height in pixels.</summary>
    public int Side { get; }

    /// <summary>The texture; none on a page that only plans where atlases would go.</summary>
    public Texture2D Texture { get; }

    /// <summary>Where in the texture the shapes take their colour from: white, away from every edge.</summary>
    public static Rectangle White => new(1f, 1f, WhiteSide - 2f, WhiteSide - 2f);

    /// <summary>A blank page of <paramref name="side"/> pixels square with its white block, in the atlases' pixel format.</summary>
    public static FontPage Create(int side)
    {
        Raylib_cs.Image image = Raylib.GenImageColor(side, side, Color.Blank);
        Raylib.ImageDrawRectangle(ref image, 0, 0, WhiteSide, WhiteSide, Color.White);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new FontPage(side, texture);
    }

    /// <summary>A page without a texture, to try out whether atlases fit on one of that side.</summary>
    public static FontPage Plan(int side) => new(side, default);

    /// <summary>Finds room for a <paramref name="width"/> by <paramref name="height"/> atlas; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        int side = Side;
        if (_x + width > side)
        {
            _shelfTop += _shelfHeight + Gap;
            _shelfHeight = 0;
            _x = 0;
        }
        if (width > side || _shelfTop + height > side)
        {
            x = y = 0;
            return false;
        }
        x = _x;
        y = _shelfTop;
        _x += width + Gap;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    public void Unload() => Raylib.UnloadTexture(Texture);
}
