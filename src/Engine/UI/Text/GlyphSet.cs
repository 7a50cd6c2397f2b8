namespace KeystrokeWorks.Engine.UI.Text;

/// <summary>
/// The characters the interface can show: printable ASCII, Latin-1 and the few marks our texts use
/// (dashes, curly quotes, bullet, ellipsis, minus sign). Anything else is shown as a question mark. Glyphs are
/// known by their index in this set, the same in every font and every atlas.
/// </summary>
internal static class GlyphSet
{
    private const int FirstAscii = 0x20;
    private const int LastAscii = 0x7E;
    private const int FirstLatin1 = 0xA0;
    private const int LastLatin1 = 0xFF;

    // Dashes, quotes, bullet, ellipsis and the minus sign (a hyphen is too short beside a plus).
    private static readonly int[] s_extras = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2212];

    // Index of every character below 256 (-1 when not in the set), for lookups without searching.
    private static readonly short[] s_low = BuildLow();

    /// <summary>The set's codepoints in index order.</summary>
    public static int[] Codepoints { get; } = BuildCodepoints();

    public static int Count => Codepoints.Length;

    public static int Space => IndexOf(' ');

    public static int NoBreakSpace => IndexOf('\u00A0');

    public static int Unknown => IndexOf('?');

    /// <summary>The glyph index of a character; the question mark when the set lacks it.</summary>
    public static int IndexOf(char c)
    {
        if (c < FirstAscii)
        {
            // Tabs and other control characters (a "\r" before a "\n") are spaces.
            return s_low[' '];
        }
        if (c < s_low.Length)
        {
            short low = s_low[c];
            return low >= 0 ? low : s_low['?'];
        }
        int extra = Array.IndexOf(s_extras, (int)c);
        return extra >= 0 ? Codepoints.Length - s_extras.Length + extra : s_low['?'];
    }

    /// <summary>A glyph that only moves the pen.</summary>
    public static bool IsBlank(int index) => index == Space || index == NoBreakSpace;

    private static int[] BuildCodepoints()
    {
        List<int> codepoints = new();
        for (int c = FirstAscii; c <= LastAscii; c++)
        {
            codepoints.Add(c);
        }
        for (int c = FirstLatin1; c <= LastLatin1; c++)
        {
            codepoints.Add(c);
        }
        codepoints.AddRange(s_extras);
        return codepoints.ToArray();
    }

    private static short[] BuildLow()
    {
        short[] low = new short[LastLatin1 + 1];
        Array.Fill(low, (short)-1);
        short index = 0;
        for (int c = FirstAscii; c <= LastAscii; c++)
        {
            low[c] = index++;
        }
        for (int c = FirstLatin1; c <= LastLatin1; c++)
        {
            low[c] = index++;
        }
        return low;
    }
}
