using System.Numerics;
using KeystrokeWorks.Engine.Rendering;
using Raylib_cs;

namespace KeystrokeWorks.Engine.UI;

/// <summary>
/// A picture or a flat shape filling its rectangle, in its colour: a <see cref="Sprite"/> when it has
/// one (tinted), else its <see cref="Shape"/>, optionally with an outline and a drop shadow. A fill
/// amount below 1 draws only a share of it (a progress bar, a radial timer).
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private object? _heldKey;
    private TextureCache? _heldBy;
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws the shape.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            if (_heldBy is TextureCache textures)
            {
                LetGo();
                Hold(textures);
            }
        }
    }

    /// <summary>Keep the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; } = 24f;

    public Rgba OutlineColor { get; set; } = Rgba.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>A copy of the shape drawn first at this offset (canvas units, y down) in <see cref="ShadowColor"/>; zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    public Rgba ShadowColor { get; set; } = new(0, 0, 0, 90);

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>The share drawn, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fill from the right, the top, or anticlockwise, instead of from the left, the bottom, or clockwise.</summary>
    public bool FillReversed { get; set; }

    protected override void OnEnable() => Hold(RenderingWorld.For(GameObject.Runtime).Textures);

    protected override void OnDisable() => LetGo();

    internal override UiRect ScreenBounds(UiDrawContext context)
    {
        UiRect rect = context.ScreenRect;
        float pixels = context.PixelsPerUnit;
        if (Shape == ImageShape.RoundedRectangle && OutlineWidth > 0f)
        {
            // A rounded outline lies across the edge, half of it outside (a hairline half a pixel more).
            float half = OutlineWidth * pixels / 2f + ImagePainter.HairlineWidth / 2f;
            rect = new UiRect(rect.X - half, rect.Y - half, rect.Width + 2f * half, rect.Height + 2f * half);
        }
        return ShadowOffset == Vector2.Zero ? rect : rect.Union(rect with { X = rect.X + ShadowOffset.X * pixels, Y = rect.Y + ShadowOffset.Y * pixels });
    }

    internal override UiRect OpaqueRect(UiDrawContext context)
    {
        if (_sprite is not null || FillMethod != FillMethod.None || context.Tint(EffectiveColor).A != byte.MaxValue)
        {
            return default;
        }
        UiRect rect = context.ScreenRect;
        // Inside the corners' (or the ellipse's) curve where it crosses the diagonal, and inside its straight segments.
        const float InsideCurve = 1f - 0.70710677f;
        float halfPixel = ImagePainter.HairlineWidth / 2f;
        Vector2 inset = Shape switch
        {
            ImageShape.RoundedRectangle => new Vector2(MathF.Min(CornerRadius * context.PixelsPerUnit, MathF.Min(rect.Width, rect.Height) / 2f) * InsideCurve + halfPixel),
            ImageShape.Circle => rect.Size / 2f * InsideCurve + new Vector2(halfPixel),
            _ => Vector2.Zero,
        };
        return new UiRect(rect.X + inset.X, rect.Y + inset.Y, MathF.Max(0f, rect.Width - 2f * inset.X), MathF.Max(0f, rect.Height - 2f * inset.Y));
    }

    internal override void Draw(UiDrawContext context)
    {
        UiRect rect = context.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        Texture2D? texture = _heldKey is null ? null : context.Textures.Resolve(_heldKey);
        if (texture is Texture2D sprite && PreserveAspect)
        {
            rect = Fit(rect, sprite.Width, sprite.Height);
        }
        float pixels = context.PixelsPerUnit;
        Color color = context.Tint(EffectiveColor);
        if (ShadowOffset != Vector2.Zero && texture is null && FillMethod == FillMethod.None)
        {
            ImagePainter.Shadow(Shape, rect, CornerRadius * pixels, ShadowOffset * pixels, context.Tint(ShadowColor), underOpaque: color.A == byte.MaxValue);
        }
        switch (FillMethod)
        {
            case FillMethod.Radial360:
                if (texture is Texture2D radialTexture)
                {
                    ImagePainter.RadialTexture(radialTexture, rect, _fillAmount, FillReversed, color);
                }
                else
                {
                    ImagePainter.Radial(Shape, rect, _fillAmount, FillReversed, color);
                }
                return;
            case FillMethod.Horizontal or FillMethod.Vertical when _fillAmount < 1f:
                if (_fillAmount <= 0f)
                {
                    return;
                }
                // Cut, so rounded ends and pictures end cleanly rather than squashed.
                DrawWhole(context, texture, rect, color, pixels, FilledPart(rect));
                return;
            default:
                DrawWhole(context, texture, rect, color, pixels, null);
                return;
        }
    }

    private void DrawWhole(UiDrawContext context, Texture2D? texture, UiRect rect, Color color, float pixels, UiRect? cut)
    {
        if (texture is Texture2D sprite)
        {
            UiRect shown = cut is UiRect part ? rect.Intersect(part) : rect;
            if (shown.Width <= 0f || shown.Height <= 0f)
            {
                return;
            }
            // The part of the picture under what is shown, so a cut picture is not squashed.
            float u = sprite.Width / rect.Width;
            float v = sprite.Height / rect.Height;
            Rectangle source = new((shown.X - rect.X) * u, (shown.Y - rect.Y) * v, shown.Width * u, shown.Height * v);
            ImagePainter.Texture(sprite, source, new Rectangle(shown.X, shown.Y, shown.Width, shown.Height), color);
            return;
        }
        ImagePainter.Shape(Shape, rect, CornerRadius * pixels, color, cut);
        if (OutlineWidth > 0f)
        {
            ImagePainter.Outline(Shape, rect, CornerRadius * pixels, OutlineWidth * pixels, context.Tint(OutlineColor), cut);
        }
    }

    private UiRect FilledPart(UiRect rect)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            float width = rect.Width * _fillAmount;
            return FillReversed ? rect with { X = rect.X + rect.Width - width, Width = width } : rect with { Width = width };
        }
        float height = rect.Height * _fillAmount;
        return FillReversed ? rect with { Height = height } : rect with { Y = rect.Y + rect.Height - height, Height = height };
    }

    private static UiRect Fit(UiRect rect, int width, int height)
    {
        float scale = MathF.Min(rect.Width / width, rect.Height / height);
        float w = width * scale;
        float h = height * scale;
        return new UiRect(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
    }

    private void Hold(TextureCache textures)
    {
        _heldBy = textures;
        if (_sprite is not null)
        {
            _heldKey = textures.Acquire(_sprite.Source);
        }
    }

    private void LetGo()
    {
        if (_heldKey is not null && _heldBy is not null)
        {
            _heldBy.Release(_heldKey);
        }
        _heldKey = null;
        _heldBy = null;
    }
}
