using System.Numerics;
using KeystrokeWorks.Engine.Rendering;
using Raylib_cs;

namespace KeystrokeWorks.Engine.UI.Kit;

/// <summary>
/// A line through points in its rectangle, drawn with the engine's shapes: shaded bands and vertical marks
/// behind it, a few level guides, then the line. The points are in the caller's units (x left to right, y
/// bottom to top) within the ranges given with them; the caller transforms them first, for example to a
/// logarithm for a logarithmic scale. It takes no presses.
/// </summary>
public sealed class LineChart : Graphic
{
    private const int Guides = 4;

    private readonly List<Vector2> _points = new();
    private readonly List<float> _marks = new();
    private readonly List<(float From, float To)> _bands = new();
    private Vector2 _min;
    private Vector2 _max = Vector2.One;

    public LineChart()
    {
        RaycastTarget = false;
    }

    public float LineWidth { get; set; } = 5f;

    public Rgba MarkColor { get; set; } = Theme.BadInk;

    public Rgba BandColor { get; set; } = Theme.Inset;

    public Rgba GuideColor { get; set; } = Theme.CardEdge;

    /// <summary>How many points it draws now.</summary>
    public int PointCount => _points.Count;

    /// <summary>Starts a new picture within these ranges; then add its points, marks and bands.</summary>
    public void Clear(Vector2 min, Vector2 max)
    {
        _points.Clear();
        _marks.Clear();
        _bands.Clear();
        _min = min;
        _max = new Vector2(MathF.Max(max.X, min.X + float.Epsilon), MathF.Max(max.Y, min.Y + float.Epsilon));
    }

    public void AddPoint(Vector2 point) => _points.Add(point);

    /// <summary>A vertical line at <paramref name="x"/>.</summary>
    public void AddMark(float x) => _marks.Add(x);

    /// <summary>A shaded band from <paramref name="from"/> to <paramref name="to"/> on the x axis.</summary>
    public void AddBand(float from, float to) => _bands.Add((from, to));

    internal override void Draw(UiDrawContext context)
    {
        UiRect rect = context.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        float pixels = context.PixelsPerUnit;
        context.ClipTo(rect);
        foreach ((float from, float to) in _bands)
        {
            float left = X(rect, from);
            float right = X(rect, to);
            ImagePainter.Shape(ImageShape.Rectangle, new UiRect(left, rect.Y, MathF.Max(1f, right - left), rect.Height), 0f, context.Tint(BandColor));
        }
        for (int guide = 1; guide < Guides; guide++)
        {
            float y = rect.Y + (rect.Height * guide / Guides);
            ImagePainter.Line(new Vector2(rect.X, y), new Vector2(rect.X + rect.Width, y), MathF.Max(1f, pixels * 2f), context.Tint(GuideColor));
        }
        foreach (float mark in _marks)
        {
            float x = X(rect, mark);
            ImagePainter.Line(new Vector2(x, rect.Y), new Vector2(x, rect.Y + rect.Height), MathF.Max(1f, pixels * 3f), context.Tint(MarkColor));
        }
        Color line = context.Tint(EffectiveColor);
        float width = MathF.Max(1f, LineWidth * pixels);
        for (int i = 1; i < _points.Count; i++)
        {
            ImagePainter.Line(Map(rect, _points[i - 1]), Map(rect, _points[i]), width, line);
        }
        if (_points.Count == 1)
        {
            ImagePainter.Disc(Map(rect, _points[0]), width, line);
        }
        context.EndClip();
    }

    private float X(UiRect rect, float x) => rect.X + ((x - _min.X) / (_max.X - _min.X) * rect.Width);

    private Vector2 Map(UiRect rect, Vector2 point) =>
        new(X(rect, point.X), rect.Y + rect.Height - ((point.Y - _min.Y) / (_max.Y - _min.Y) * rect.Height));
}
