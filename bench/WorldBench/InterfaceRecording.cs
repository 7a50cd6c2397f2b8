/*
 * Keeps a list of drawing calls and plays it back through raylib and rlgl. Each recorder method
 * appends one Call to _calls, and the corners of polygons and fans go into the shared _points,
 * where the Call finds them by start and count. Replay walks the calls in the order they came and
 * changes neither list, so it can be repeated. Nothing empties the lists, so a second recorded
 * frame would be added to the first. Textures are kept as handles, not as pixels, and must still
 * be loaded when Replay runs.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using KeystrokeWorks.Engine.UI;
using Raylib_cs;

namespace KeystrokeWorks.Bench.World;

/// <summary>
/// The interface's drawing of one frame taken down as plain numbers, then drawn again with raylib's own
/// functions alone: each polygon a triangle fan, each glyph and picture a textured rectangle, each clip a
/// scissor, in the same order, from the same textures.
/// </summary>
internal sealed unsafe class InterfaceRecording : IInterfaceRecorder
{
    private const int RlTriangles = 0x0004;

    private readonly List<Call> _calls = new();
    /// <summary>
    /// The corners of all fans end to end, so that a call needs no array of its own.
    /// </summary>
    private readonly List<Vector2> _points = new();

    /// <summary>How many raylib calls the frame made.</summary>
    public int Count => _calls.Count;

    /// <summary>
    /// The corners are copied, because the caller's span can't be stored beyond this call.
    /// </summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color) =>
        _calls.Add(new Call(Kind.Polygon, color) { Points = Keep(points) });

    /// <summary>
    /// The rectangle is the area the whole texture is stretched over; the points alone decide what
    /// gets drawn.
    /// </summary>
    public void TexturedFan(Texture2D texture, ReadOnlySpan<Vector2> points, UiRect rect, Color color) =>
        _calls.Add(new Call(Kind.TexturedFan, color) { Texture = texture, Points = Keep(points), Destination = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height) });

    public void Texture(Texture2D texture, Rectangle source, Rectangle destination, Color color) =>
        _calls.Add(new Call(Kind.Texture, color) { Texture = texture, Source = source, Destination = destination });

    public void Line(Vector2 from, Vector2 to, float width, Color color) =>
        _calls.Add(new Call(Kind.Line, color) { From = from, To = to, Width = width });

    public void Disc(Vector2 centre, float radius, Color color) =>
        _calls.Add(new Call(Kind.Disc, color) { From = centre, Width = radius });

    /// <summary>
    /// The rectangle is kept for switching off too, but Replay reads it only for switching on.
    /// </summary>
    public void Scissor(bool on, int x, int y, int width, int height) =>
        _calls.Add(new Call(on ? Kind.ScissorOn : Kind.ScissorOff, default) { Source = new Rectangle(x, y, width, height) });

    /// <summary>Draws what was taken down, as the window's interface pass does: culling off, the batch drawn at the end.</summary>
    public void Replay()
    {
        // A view straight into the list's array: nothing may be added to _points while it is in
        // use, as growing would move the list to another array.
        Span<Vector2> points = CollectionsMarshal.AsSpan(_points);
        // Without culling, fans of either winding are drawn.
        Rlgl.DisableBackfaceCulling();
        foreach (Call call in _calls)
        {
            switch (call.Kind)
            {
                case Kind.Polygon:
                    // Pinned for the call, because raylib takes a raw pointer and the garbage
                    // collector could otherwise move the array.
                    fixed (Vector2* fan = points.Slice(call.Points.Start, call.Points.Count))
                    {
                        Raylib.DrawTriangleFan(fan, call.Points.Count, call.Color);
                    }
                    break;
                case Kind.TexturedFan:
                    TexturedFan(call, points.Slice(call.Points.Start, call.Points.Count));
                    break;
                case Kind.Texture:
                    Raylib.DrawTexturePro(call.Texture, call.Source, call.Destination, Vector2.Zero, 0f, call.Color);
                    break;
                case Kind.Line:
                    Raylib.DrawLineEx(call.From, call.To, call.Width, call.Color);
                    break;
                case Kind.Disc:
                    Raylib.DrawCircleV(call.From, call.Width, call.Color);
                    break;
                case Kind.ScissorOn:
                    Raylib.BeginScissorMode((int)call.Source.X, (int)call.Source.Y, (int)call.Source.Width, (int)call.Source.Height);
                    break;
                case Kind.ScissorOff:
                    Raylib.EndScissorMode();
                    break;
            }
        }
        // rlgl only queues vertices, so the batch has to be drawn before culling is back on, or
        // the last queued triangles would be drawn with it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Splits a fan of n points into n - 2 triangles that share the first point: five points give
    /// (0,1,2), (0,2,3) and (0,3,4), nine vertices. Fewer than three points draw nothing.
    /// </summary>
    private static void TexturedFan(Call call, ReadOnlySpan<Vector2> fan)
    {
        Rectangle rect = call.Destination;
        // Makes room for all the vertices before Begin, so that the batch doesn't fill up halfway
        // through the fan.
        Rlgl.CheckRenderBatchLimit(3 * (fan.Length - 2));
        Rlgl.SetTexture(call.Texture.Id);
        Rlgl.Begin(RlTriangles);
        Rlgl.Color4ub(call.Color.R, call.Color.G, call.Color.B, call.Color.A);
        for (int i = 1; i < fan.Length - 1; i++)
        {
            foreach (Vector2 point in (ReadOnlySpan<Vector2>)[fan[0], fan[i], fan[i + 1]])
            {
                // Maps the rectangle to 0..1 across the texture: with X 100 and Width 50, a point
                // at 125 gets 0.5. It must come before the vertex, which takes the coordinate set
                // last.
                Rlgl.TexCoord2f((point.X - rect.X) / rect.Width, (point.Y - rect.Y) / rect.Height);
                Rlgl.Vertex2f(point.X, point.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Returns a place rather than a span, since _points may still grow: with 7 points held, 4 more
    /// give (7, 4).
    /// </summary>
    private (int Start, int Count) Keep(ReadOnlySpan<Vector2> points)
    {
        int start = _points.Count;
        foreach (Vector2 point in points)
        {
            _points.Add(point);
        }
        return (start, points.Length);
    }

    /// <summary>
    /// A new kind needs its own case in Replay, whose switch passes over values it doesn't know.
    /// </summary>
    private enum Kind
    {
        Polygon,
        TexturedFan,
        Texture,
        Line,
        Disc,
        ScissorOn,
        ScissorOff,
    }

    /// <summary>
    /// One shape for all kinds: a recorder method sets only what its kind needs and the rest stays
    /// at its default, so each case in Replay must read the same properties that were set.
    /// </summary>
    private readonly record struct Call(Kind Kind, Color Color)
    {
        public Texture2D Texture { get; init; }

        public (int Start, int Count) Points { get; init; }

        public Rectangle Source { get; init; }

        public Rectangle Destination { get; init; }

        /// <summary>
        /// A line's start, or a disc's centre.
        /// </summary>
        public Vector2 From { get; init; }

        public Vector2 To { get; init; }

        /// <summary>
        /// A line's thickness, or a disc's radius.
        /// </summary>
        public float Width { get; init; }
    }
}
