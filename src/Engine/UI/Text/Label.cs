namespace KeystrokeWorks.Engine.UI.Text;

/// <summary>
/// A text drawn in its rectangle: aligned across and up and down, broken at "\n", optionally wrapped to
/// the rectangle's width and shrunk to fit it. Sizes are canvas units (the height of a line from the
/// font's ascent to its descent); the same text measures the same in the window and headless, at any
/// window size, and is rasterised at the pixel size it is drawn at. Labels are not raycast targets
/// unless told: a press on a button's caption is a press on the button.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<TextLine> _lines = new();
    // What is shown lives in a buffer that a number counting every frame can be written into; the
    // string is made only when the text is read and a span was set since.
    private char[] _chars = [];
    private int _length;
    private string? _text = string.Empty;
    private float _fontSize = 48f;
    private bool _bold;
    private bool _wrap;
    private float _lineSpacing = 1.15f;
    private bool _shrinkToFit;
    private float _minFontSize = 16f;
    private HorizontalAlignment _horizontal;
    private VerticalAlignment _vertical;

    // What the lines were laid out for; a change of any of it lays them out again.
    private bool _dirty = true;
    private float _laidWidth;
    private float _laidHeight;
    private float _fittedSize;
    private int[] _glyphs = [];
    private float[] _glyphX = [];

    // The text without wrapping, per unit of size; and the last preferred height asked for.
    private bool _naturalValid;
    private int _naturalLines;
    private float _naturalWidest;
    private bool _preferredValid;
    private float _preferredForWidth;
    private float _preferredHeight;
    private bool _leastValid;
    private float _leastForWidth;
    private float _leastHeight;

    /// <summary>A label that presses pass through.</summary>
    public Label()
    {
        RaycastTarget = false;
    }

    /// <summary>What is shown; "\n" starts a new line. Characters outside the font's set show as a question mark.</summary>
    public string Text
    {
        get => _text ??= new string(Chars);
        set
        {
            value ??= string.Empty;
            if (value.AsSpan().SequenceEqual(Chars))
            {
                _text ??= value;
                return;
            }
            Store(value);
            _text = value;
        }
    }

    /// <summary>
    /// Shows these characters as <see cref="Text"/> would, without a string made for them: a figure that
    /// changes every frame is written into a buffer of its own and handed over here. Setting what is shown
    /// already changes nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars))
        {
            return;
        }
        Store(text);
        _text = null;
    }

    /// <summary>The line height from ascent to descent, in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, Positive(value));
    }

    /// <summary>Drawn and measured in the bold face.</summary>
    public bool Bold
    {
        get => _bold;
        set => Change(ref _bold, value);
    }

    /// <summary>Breaks lines at spaces to keep within the rectangle's width (a longer word breaks between characters).</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Change(ref _wrap, value);
    }

    /// <summary>The distance between lines' tops, as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, Positive(value));
    }

    /// <summary>Draws smaller than <see cref="FontSize"/> when that is what it takes to fit the rectangle, down to <see cref="MinFontSize"/>.</summary>
    public bool ShrinkToFit
    {
        get => _shrinkToFit;
        set => Change(ref _shrinkToFit, value);
    }

    /// <summary>The smallest size <see cref="ShrinkToFit"/> goes down to; a text that still does not fit overflows.</summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set => Change(ref _minFontSize, Positive(value));
    }

    /// <summary>Where each line sits across the rectangle.</summary>
    public HorizontalAlignment HorizontalAlignment
    {
        get => _horizontal;
        set => Change(ref _horizontal, value);
    }

    /// <summary>Where the block of lines sits up and down the rectangle.</summary>
    public VerticalAlignment VerticalAlignment
    {
        get => _vertical;
        set => Change(ref _vertical, value);
    }

    /// <summary>The width of the longest line at <see cref="FontSize"/>, without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureNatural();
            return _naturalWidest * _fontSize;
        }
    }

    /// <summary>The height of all lines at <see cref="FontSize"/>, wrapped to the current width when wrapping.</summary>
    public float PreferredHeight => PreferredHeightFor(RectTransform.LocalRect.Width);

    /// <summary>The size drawn at: <see cref="FontSize"/>, or less when shrunk to fit.</summary>
    public float FittedFontSize
    {
        get
        {
            LayOutForRect();
            return _fittedSize;
        }
    }

    /// <summary>The lines as laid out in the current rectangle.</summary>
    internal IReadOnlyList<TextLine> Lines
    {
        get
        {
            LayOutForRect();
            return _lines;
        }
    }

    private FontFace Face => FontLibrary.Face(_bold);

    private ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    /// <summary>The height the text needs at <see cref="FontSize"/> in a rectangle <paramref name="width"/> wide.</summary>
    internal float PreferredHeightFor(float width)
    {
        if (!_wrap)
        {
            EnsureNatural();
            return BlockHeight(_naturalLines, _fontSize);
        }
        if (!_preferredValid || width != _preferredForWidth)
        {
            int lines = TextLayout.Break(Chars, Face, wrap: true, width / _fontSize, null).Lines;
            _preferredHeight = BlockHeight(lines, _fontSize);
            _preferredForWidth = width;
            _preferredValid = true;
        }
        return _preferredHeight;
    }

    /// <summary>
    /// The least height the text needs in a rectangle <paramref name="width"/> wide: its lines at the
    /// smallest size it may be drawn at (<see cref="MinFontSize"/> when it shrinks to fit, wrapped when it
    /// wraps). A layout group gives a text at least this, so it never has to spill out of its place.
    /// </summary>
    internal float LeastHeightFor(float width)
    {
        if (!_shrinkToFit)
        {
            return PreferredHeightFor(width);
        }
        float size = MathF.Min(_minFontSize, _fontSize);
        if (!_wrap)
        {
            EnsureNatural();
            return BlockHeight(_naturalLines, size);
        }
        if (!_leastValid || width != _leastForWidth)
        {
            int lines = TextLayout.Break(Chars, Face, wrap: true, width / size, null).Lines;
            _leastHeight = BlockHeight(lines, size);
            _leastForWidth = width;
            _leastValid = true;
        }
        return _leastHeight;
    }

    internal override UiRect ScreenBounds(UiDrawContext context)
    {
        UiRect rect = context.LocalRect;
        LayOut(rect.Width, rect.Height);
        UiRect reach = rect;
        // A line may overflow its rectangle, and a glyph its line: a margin of half the size covers both.
        float margin = _fittedSize / 2f;
        for (int l = 0; l < _lines.Count; l++)
        {
            TextLine line = _lines[l];
            reach = reach.Union(new UiRect(rect.X + line.X - margin, rect.Y + line.Y - margin, line.Width + 2f * margin, _fittedSize + 2f * margin));
        }
        return context.ScreenSpace.Map(reach);
    }

    internal override void Draw(UiDrawContext context)
    {
        UiRect rect = context.LocalRect;
        LayOut(rect.Width, rect.Height);
        if (_lines.Count == 0)
        {
            return;
        }
        FontAtlas atlas = FontAtlases.For(Face, _fittedSize * context.PixelsPerUnit);
        TextPainter.Draw(atlas, context.ScreenSpace, rect, _lines, _glyphs, _glyphX, _fittedSize, context.Tint(EffectiveColor));
    }

    private void LayOutForRect()
    {
        UiRect rect = RectTransform.LocalRect;
        LayOut(rect.Width, rect.Height);
    }

    private void LayOut(float width, float height)
    {
        if (!_dirty && width == _laidWidth && height == _laidHeight)
        {
            return;
        }
        _dirty = false;
        _laidWidth = width;
        _laidHeight = height;
        FontFace face = Face;
        float size = _shrinkToFit
            ? TextLayout.Fit(Chars, face, _wrap, _lineSpacing, _fontSize, MathF.Min(_minFontSize, _fontSize), width, height)
            : _fontSize;
        _fittedSize = size;
        TextLayout.Break(Chars, face, _wrap, _wrap ? TextLayout.Balanced(Chars, face, width / size) : width / size, _lines);
        float pitch = size * _lineSpacing;
        float block = BlockHeight(_lines.Count, size);
        float top = _vertical switch
        {
            VerticalAlignment.Middle => (height - block) / 2f,
            VerticalAlignment.Bottom => height - block,
            _ => 0f,
        };
        ReadOnlySpan<char> text = Chars;
        if (_glyphs.Length < text.Length)
        {
            _glyphs = new int[_chars.Length];
            _glyphX = new float[_chars.Length];
        }
        for (int l = 0; l < _lines.Count; l++)
        {
            TextLine line = _lines[l];
            float lineWidth = line.Width * size;
            float x = _horizontal switch
            {
                HorizontalAlignment.Center => (width - lineWidth) / 2f,
                HorizontalAlignment.Right => width - lineWidth,
                _ => 0f,
            };
            _lines[l] = line with { X = x, Y = top + l * pitch, Width = lineWidth };
            float pen = 0f;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                int glyph = GlyphSet.IndexOf(text[i]);
                _glyphs[i] = face.Drawn(glyph);
                _glyphX[i] = pen;
                pen += face.Advance(glyph) * size;
            }
        }
    }

    private float BlockHeight(int lines, float size) => TextLayout.BlockHeight(lines, size, _lineSpacing);

    private void EnsureNatural()
    {
        if (_naturalValid)
        {
            return;
        }
        (_naturalLines, _naturalWidest, _) = TextLayout.Break(Chars, Face, wrap: false, 0f, null);
        _naturalValid = true;
    }

    private void Store(ReadOnlySpan<char> text)
    {
        if (_chars.Length < text.Length)
        {
            _chars = new char[text.Length];
        }
        text.CopyTo(_chars);
        _length = text.Length;
        Invalidate();
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        Invalidate();
    }

    private void Invalidate()
    {
        _dirty = true;
        _naturalValid = false;
        _preferredValid = false;
        _leastValid = false;
    }

    private static float Positive(float value) =>
        value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size and a line spacing must be positive.");
}
