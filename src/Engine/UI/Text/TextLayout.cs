namespace KeystrokeWorks.Engine.UI.Text;

/// <summary>
/// Breaks a text into lines: at every "\n", and when wrapping, at the last space that keeps a line
/// within the width (a word longer than the line breaks between characters). Spaces at the end of a
/// line do not count towards its width, and the spaces a wrap breaks at are dropped. Widths are per
/// unit of font size; nothing here allocates.
/// </summary>
internal static class TextLayout
{
    // Rounding in sums of advances must not push a text that exactly fits onto a second line.
    private const float Tolerance = 1e-4f;

    // A wrapped text's fitted size is searched for; this many halvings get it well under a hundredth of a unit.
    private const int FitSteps = 16;
    private const float FitTolerance = 1e-3f;

    /// <summary>
    /// Lays <paramref name="text"/> out at font size 1 within <paramref name="maxWidth"/> (per unit of
    /// size; ignored without <paramref name="wrap"/>), adding lines with X = Y = 0 to
    /// <paramref name="lines"/> when given. Returns the line count, the widest line, and whether a word
    /// had to be broken between characters.
    /// </summary>
    public static (int Lines, float Widest, bool BrokeWord) Break(ReadOnlySpan<char> text, FontFace face, bool wrap, float maxWidth, List<TextLine>? lines)
    {
        lines?.Clear();
        if (text.Length == 0)
        {
            return (0, 0f, false);
        }
        Breaker breaker = new(lines);
        int lineStart = 0;
        float width = 0f;
        // The line's content ends at the last character that is not a space.
        int contentEnd = 0;
        float contentWidth = 0f;
        // Where the line may wrap: the first of a run of spaces after some content.
        int breakAt = -1;
        float widthAtBreak = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                breaker.Emit(lineStart, contentEnd, contentWidth);
                lineStart = i + 1;
                contentEnd = lineStart;
                width = contentWidth = 0f;
                breakAt = -1;
                continue;
            }
            float advance = face.Advance(GlyphSet.IndexOf(c));
            if (IsSpace(c))
            {
                if (contentEnd > lineStart && breakAt < contentEnd)
                {
                    breakAt = i;
                    widthAtBreak = contentWidth;
                }
                width += advance;
                continue;
            }
            while (wrap && contentEnd > lineStart && width + advance > maxWidth + Tolerance)
            {
                if (breakAt > lineStart)
                {
                    // The word so far moves to the next line, without the spaces before it.
                    breaker.Emit(lineStart, breakAt, widthAtBreak);
                    lineStart = breakAt;
                    while (lineStart < i && IsSpace(text[lineStart]))
                    {
                        lineStart++;
                    }
                    width = contentWidth = Measure(text, face, lineStart, i);
                    contentEnd = i;
                    breakAt = -1;
                }
                else
                {
                    breaker.Emit(lineStart, contentEnd, contentWidth);
                    breaker.BrokeWord = true;
                    lineStart = i;
                    contentEnd = i;
                    width = contentWidth = 0f;
                }
            }
            width += advance;
            contentEnd = i + 1;
            contentWidth = width;
        }
        breaker.Emit(lineStart, contentEnd, contentWidth);
        return (breaker.Count, breaker.Widest, breaker.BrokeWord);
    }

    /// <summary>
    /// The narrowest width (per unit of size, at most <paramref name="maxWidth"/>) at which a wrapped text
    /// still takes as few lines as it does at <paramref name="maxWidth"/>, without breaking a word: its
    /// lines come out about even, so a wrap never leaves one short word alone on the last line.
    /// </summary>
    public static float Balanced(ReadOnlySpan<char> text, FontFace face, float maxWidth)
    {
        (int lines, float widest, bool brokeWord) = Break(text, face, wrap: true, maxWidth, null);
        if (lines < 2 || brokeWord)
        {
            return maxWidth;
        }
        float low = 0f;
        float high = widest;
        for (int step = 0; step < FitSteps && high - low > FitTolerance; step++)
        {
            float middle = (low + high) / 2f;
            (int atMiddle, _, bool broke) = Break(text, face, wrap: true, middle, null);
            if (atMiddle <= lines && !broke)
            {
                high = middle;
            }
            else
            {
                low = middle;
            }
        }
        return high;
    }

    /// <summary>The height of a block of lines: the font size for the first line and a line pitch for each after it.</summary>
    public static float BlockHeight(int lines, float size, float lineSpacing) =>
        lines == 0 ? 0f : size * (1f + (lines - 1) * lineSpacing);

    /// <summary>
    /// The largest size from <paramref name="smallest"/> up to <paramref name="largest"/> at which the
    /// text fits a rectangle, whole words kept whole; <paramref name="smallest"/> when none does.
    /// </summary>
    public static float Fit(ReadOnlySpan<char> text, FontFace face, bool wrap, float lineSpacing, float largest, float smallest, float width, float height)
    {
        if (Fits(text, face, wrap, lineSpacing, largest, width, height))
        {
            return largest;
        }
        if (!wrap)
        {
            // Unwrapped, the text's width and height are proportional to its size.
            (int lines, float widest, _) = Break(text, face, wrap: false, 0f, null);
            float byWidth = widest > 0f ? width / widest : largest;
            float byHeight = height / BlockHeight(lines, 1f, lineSpacing);
            return Math.Clamp(MathF.Min(byWidth, byHeight), smallest, largest);
        }
        if (!Fits(text, face, wrap, lineSpacing, smallest, width, height))
        {
            return smallest;
        }
        float low = smallest;
        float high = largest;
        for (int step = 0; step < FitSteps; step++)
        {
            float middle = (low + high) / 2f;
            if (Fits(text, face, wrap, lineSpacing, middle, width, height))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }
        return low;
    }

    /// <summary>The width of characters <paramref name="start"/> to <paramref name="end"/>, per unit of size.</summary>
    public static float Measure(ReadOnlySpan<char> text, FontFace face, int start, int end)
    {
        float width = 0f;
        for (int i = start; i < end; i++)
        {
            width += face.Advance(GlyphSet.IndexOf(text[i]));
        }
        return width;
    }

    private static bool Fits(ReadOnlySpan<char> text, FontFace face, bool wrap, float lineSpacing, float size, float width, float height)
    {
        (int lines, float widest, bool brokeWord) = Break(text, face, wrap, width / size, null);
        // Shrinking keeps words whole where it can: a word broken between characters does not fit.
        return !brokeWord && widest * size <= width + FitTolerance && BlockHeight(lines, size, lineSpacing) <= height + FitTolerance;
    }

    private static bool IsSpace(char c) => c == ' ' || (c < ' ' && c != '\n');

    /// <summary>Collects the lines of one pass.</summary>
    private struct Breaker(List<TextLine>? lines)
    {
        public int Count;
        public float Widest;
        public bool BrokeWord;

        public void Emit(int start, int end, float width)
        {
            Count++;
            Widest = MathF.Max(Widest, width);
            lines?.Add(new TextLine(start, Math.Max(0, end - start), 0f, 0f, width));
        }
    }
}
