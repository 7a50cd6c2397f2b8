using System.Numerics;
using Raylib_cs;

namespace KeystrokeWorks.Engine.UI;

/// <summary>
/// Takes down the raylib drawing the interface does in a frame, in window pixels and in order, so a
/// benchmark can draw the same with raylib alone and compare.
/// </summary>
internal interface IInterfaceRecorder
{
    /// <summary>A polygon drawn as a fan from its first point, from raylib's shapes texture.</summary>
    void Polygon(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>A fan from the first point cut from a picture laid over <paramref name="rect"/>.</summary>
    void TexturedFan(Texture2D texture, ReadOnlySpan<Vector2> points, UiRect rect, Color color);

    /// <summary>A part of a texture (a picture, a glyph) drawn into a rectangle.</summary>
    void Texture(Texture2D texture, Rectangle source, Rectangle destination, Color color);

    void Line(Vector2 from, Vector2 to, float width, Color color);

    void Disc(Vector2 centre, float radius, Color color);

    /// <summary>A clip rectangle begun, or (when <paramref name="on"/> is false) ended.</summary>
    void Scissor(bool on, int x, int y, int width, int height);
}
