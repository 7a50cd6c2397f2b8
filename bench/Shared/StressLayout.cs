using System.Globalization;
using System.Numerics;

namespace KeystrokeWorks.Bench.Shared;

/// <summary>
/// The stress scene's numbers, places, texts and pictures, shared by the engine's run and the bare raylib
/// baseline so both draw the same primitives, as many, in the same places. World units have y up; canvas
/// units are the 1080 by 1920 reference canvas, y down (shown at half size in the game's 540 by 960 window).
/// </summary>
public static class StressLayout
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    public const int DefaultWarmUpFrames = 900;
    public const int DefaultMeasuredFrames = 3600;

    public const int BoxCount = 1000;
    public const float BoxWidth = 0.3f;
    public const float BoxHeight = 0.15f;
    public const int BoxColumns = 50;

    public const float FloorWidth = 20f;
    public const float WallHeight = 20f;

    public const float CameraX = 0f;
    public const float CameraY = 16f;
    public const float OrthographicSize = 18f;

    public const int SpriteCount = 500;
    public const int SpriteImageCount = 4;
    public const int SpriteImageSize = 16;
    public const float SpriteSize = 0.9f;
    public const int SpriteColumns = 20;

    /// <summary>Every this-many-th sprite circles around its place; the others stand still.</summary>
    public const int SpriteMoverStride = 5;
    public const float SpriteOrbitRadius = 0.6f;

    public const int CardCount = 300;
    public const int CardColumns = 6;
    public const float CardAreaLeft = 20f;
    public const float CardAreaTop = 20f;
    public const float CardAreaWidth = 760f;
    public const float CardAreaHeight = 1880f;
    public const float CardGap = 8f;

    public const float FontSize = 24f;

    /// <summary>The space left of a card's text, in canvas units.</summary>
    public const float LabelInset = 8f;

    public const int ListCardCount = 100;
    public const float ListLeft = 800f;
    public const float ListTop = 20f;
    public const float ListWidth = 260f;
    public const float ListHeight = 1880f;
    public const float ListPadding = 10f;
    public const float ListSpacing = 10f;
    public const float ListCardHeight = 100f;

    /// <summary>Frames from the top of the list to its bottom; it goes back up as slowly.</summary>
    public const int ListSweepFrames = 600;

    public static readonly (byte R, byte G, byte B, byte A) BackgroundColor = (171, 219, 238, 255);
    public static readonly (byte R, byte G, byte B, byte A) BoxColor = (214, 168, 76, 255);
    public static readonly (byte R, byte G, byte B, byte A) CardColor = (58, 74, 112, 200);
    public static readonly (byte R, byte G, byte B, byte A) ListCardColor = (92, 60, 110, 255);
    public static readonly (byte R, byte G, byte B, byte A) TextColor = (236, 238, 245, 255);

    /// <summary>Where box <paramref name="index"/> starts: staggered rows above the floor, so the pile tumbles.</summary>
    public static Vector2 BoxStart(int index)
    {
        float x = -FloorWidth / 2f + 0.5f + index % BoxColumns * 0.38f + index / BoxColumns % 2 * 0.15f;
        return new Vector2(x, 1f + index / BoxColumns * 0.3f);
    }

    /// <summary>
    /// Where box <paramref name="index"/> lies in the baseline, which has no physics: a settled pile of
    /// slightly turned boxes on the floor, about as many pixels as the engine's pile covers.
    /// </summary>
    public static (Vector2 Centre, float Degrees) BoxAtRest(int index)
    {
        const int perRow = (int)(FloorWidth / BoxWidth);
        float x = -FloorWidth / 2f + BoxWidth / 2f + index % perRow * BoxWidth;
        float y = BoxHeight / 2f + index / perRow * BoxHeight;
        return (new Vector2(x, y), index * 37 % 31 - 15);
    }

    /// <summary>Sprite <paramref name="index"/>'s place after <paramref name="seconds"/> of game time.</summary>
    public static Vector2 SpritePosition(int index, float seconds)
    {
        int rows = (SpriteCount + SpriteColumns - 1) / SpriteColumns;
        Vector2 place = new(
            -9.5f + index % SpriteColumns * (19f / (SpriteColumns - 1)),
            -1f + index / SpriteColumns * (34f / (rows - 1)));
        if (!IsMovingSprite(index))
        {
            return place;
        }
        float angle = seconds * 2f + index * 0.7f;
        return place + SpriteOrbitRadius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    public static bool IsMovingSprite(int index) => index % SpriteMoverStride == 0;

    /// <summary>Which of the pictures sprite <paramref name="index"/> shows: they alternate, as a real scene's would.</summary>
    public static int SpriteImage(int index) => index % SpriteImageCount;

    /// <summary>Picture <paramref name="image"/> as RGBA bytes, row by row from the top left.</summary>
    public static byte[] SpritePixels(int image)
    {
        byte[] pixels = new byte[SpriteImageSize * SpriteImageSize * 4];
        for (int y = 0; y < SpriteImageSize; y++)
        {
            for (int x = 0; x < SpriteImageSize; x++)
            {
                bool ink = image switch
                {
                    0 => (x / 4 + y / 4) % 2 == 0,
                    1 => Math.Abs(MathF.Sqrt((x - 7.5f) * (x - 7.5f) + (y - 7.5f) * (y - 7.5f)) - 5f) < 2f,
                    2 => (x + y) % 6 < 3,
                    _ => x > 2 && x < 13 && y > 2 && y < 13,
                };
                int at = (y * SpriteImageSize + x) * 4;
                pixels[at] = (byte)(ink ? 80 + image * 50 : 255);
                pixels[at + 1] = (byte)(ink ? 200 - image * 40 : 255);
                pixels[at + 2] = (byte)(ink ? 120 + image * 30 : 255);
                pixels[at + 3] = (byte)(ink ? 255 : 64);
            }
        }
        return pixels;
    }

    /// <summary>Card <paramref name="index"/>'s rectangle in canvas units: a grid down the left of the canvas.</summary>
    public static (Vector2 TopLeft, Vector2 Size) CardRect(int index)
    {
        int rows = (CardCount + CardColumns - 1) / CardColumns;
        Vector2 cell = new(CardAreaWidth / CardColumns, CardAreaHeight / rows);
        Vector2 topLeft = new(CardAreaLeft + index % CardColumns * cell.X, CardAreaTop + index / CardColumns * cell.Y);
        return (topLeft + new Vector2(CardGap / 2f), cell - new Vector2(CardGap));
    }

    public static string CardText(int index) => string.Create(CultureInfo.InvariantCulture, $"Card {index}");

    public static string ListCardText(int index) => string.Create(CultureInfo.InvariantCulture, $"Row {index}: {index * 25 / 10.0:0.0}k");

    /// <summary>Height of the list's content in canvas units: padding, cards and the spaces between them.</summary>
    public static float ListContentHeight => 2f * ListPadding + ListCardCount * ListCardHeight + (ListCardCount - 1) * ListSpacing;

    /// <summary>
    /// The list's scroll position at frame <paramref name="frame"/> (1 at the top, 0 at the bottom): it
    /// sweeps down and back up, a little every frame.
    /// </summary>
    public static float ListPosition(int frame)
    {
        int phase = frame % (2 * ListSweepFrames);
        float down = phase < ListSweepFrames ? phase : 2 * ListSweepFrames - phase;
        return 1f - down / ListSweepFrames;
    }
}
