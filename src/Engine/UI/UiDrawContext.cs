using KeystrokeWorks.Engine.Rendering;
using Raylib_cs;

namespace KeystrokeWorks.Engine.UI;

/// <summary>
/// What a graphic needs while it draws: its rectangle in window pixels, its fade, the textures, and a
/// clip it can narrow within the clip of the masks above it. A graphic nothing of which can show is not
/// drawn at all, and one wholly inside its masks' clip is drawn without it: every change of the clip
/// rectangle ends raylib's batch with a draw call.
/// </summary>
internal sealed class UiDrawContext
{
    private bool _scissorOn;
    private UiRect _scissor;
    private bool _itemClipped;
    private UiRect _itemClip;

    public UiDrawContext(TextureCache textures)
    {
        Textures = textures;
    }

    public TextureCache Textures { get; }

    /// <summary>Maps the graphic's own units (origin at its pivot) to window pixels.</summary>
    public UiSpace ScreenSpace { get; private set; }

    /// <summary>The graphic's rectangle in its own units.</summary>
    public UiRect LocalRect { get; private set; }

    /// <summary>The graphic's rectangle in window pixels.</summary>
    public UiRect ScreenRect { get; private set; }

    /// <summary>The product of the canvas groups above it.</summary>
    public float Alpha { get; private set; }

    /// <summary>How many window pixels one canvas unit is, vertically: text is rasterised at its drawn size.</summary>
    public float PixelsPerUnit => MathF.Abs(ScreenSpace.Scale.Y);

    /// <summary>The part of the window the masks above the graphic let it draw in.</summary>
    public UiRect Clip { get; private set; }

    /// <summary>
    /// Works out where the item draws in a window of <paramref name="window"/>: <paramref name="shown"/> is
    /// what of it can show; false when nothing can (it lies wholly outside the window or its masks' clip).
    /// </summary>
    public bool Measure(in UiItem item, UiRect window, out UiRect shown)
    {
        ScreenSpace = item.Space.Within(item.CanvasToScreen);
        LocalRect = item.LocalRect;
        ScreenRect = ScreenSpace.Map(item.LocalRect);
        Alpha = item.Alpha;
        _itemClip = item.Clipped ? item.CanvasToScreen.Map(item.Clip) : window;
        Clip = _itemClip.Intersect(window);
        UiRect bounds = item.Graphic.ScreenBounds(this);
        shown = bounds.Intersect(Clip);
        // Wholly inside the masks' clip: drawn as it is, without a clip of its own.
        _itemClipped = item.Clipped && !_itemClip.Encloses(bounds);
        return shown.Width > 0f && shown.Height > 0f;
    }

    /// <summary>Gets ready to draw the item in a window of <paramref name="window"/>; false when nothing of it can show.</summary>
    public bool Begin(in UiItem item, UiRect window)
    {
        if (!Measure(item, window, out _))
        {
            return false;
        }
        SetScissor(_itemClipped, _itemClip);
        return true;
    }

    /// <summary>A colour faded by the canvas groups, for raylib.</summary>
    public Color Tint(Rgba color) => new(color.R, color.G, color.B, (byte)MathF.Round(color.A * Alpha));

    /// <summary>Clips the next drawing to a window rectangle as well as to the masks above.</summary>
    public void ClipTo(UiRect screenRect) =>
        SetScissor(true, _itemClipped ? _itemClip.Intersect(screenRect) : screenRect);

    /// <summary>Back to the masks' clip only.</summary>
    public void EndClip() => SetScissor(_itemClipped, _itemClip);

    /// <summary>Ends any clip: the interface has been drawn.</summary>
    public void Finish() => SetScissor(false, default);

    private void SetScissor(bool on, UiRect rect)
    {
        if (on == _scissorOn && (!on || rect == _scissor))
        {
            return;
        }
        if (_scissorOn)
        {
            UiRenderer.Recorder?.Scissor(false, 0, 0, 0, 0);
            Raylib.EndScissorMode();
        }
        _scissorOn = on;
        _scissor = rect;
        if (on)
        {
            int x = (int)MathF.Floor(rect.X);
            int y = (int)MathF.Floor(rect.Y);
            int width = Math.Max(0, (int)MathF.Ceiling(rect.X + rect.Width) - x);
            int height = Math.Max(0, (int)MathF.Ceiling(rect.Y + rect.Height) - y);
            UiRenderer.Recorder?.Scissor(true, x, y, width, height);
            Raylib.BeginScissorMode(x, y, width, height);
        }
    }
}
