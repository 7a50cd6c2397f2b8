/*
 * Loads the regular and bold faces the first time either is asked for and gives out the same faces
 * from then on. Both properties go through one loader, which gets paths from FontLocator and has
 * FontFace read them. If the regular face fails, both become the fixed approximation, so callers
 * get a usable face either way.
 */
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Engine.UI.Text;

/// <summary>
/// The faces all text is measured and drawn in, found and read once per process: the machine's sans-serif
/// TrueType font, regular and bold, or the fixed approximation when there is none.
/// </summary>
internal static class FontLibrary
{
    private static readonly Lock s_gate = new();
    private static FontFace? s_regular;
    private static FontFace? s_bold;

    public static FontFace Regular
    {
        get
        {
            EnsureLoaded();
            return s_regular!;
        }
    }

    public static FontFace Bold
    {
        get
        {
            EnsureLoaded();
            return s_bold!;
        }
    }

    public static FontFace Face(bool bold) => bold ? Bold : Regular;

    private static void EnsureLoaded()
    {
        if (s_bold is not null)
        {
            return;
        }
        lock (s_gate)
        {
            // A thread that waited for the lock finds the faces loaded by the one before it.
            if (s_bold is not null)
            {
                return;
            }
            FontLocator.Result found = FontLocator.Locate();
            FontFace? regular = found.Regular is null ? null : FontFace.Load(found.Regular, bold: false);
            // A missing, identical or unreadable bold file gives the regular face, so bold is null
            // only if regular is too.
            FontFace? bold = found.Bold is null || found.Bold == found.Regular ? regular : FontFace.Load(found.Bold, bold: true) ?? regular;
            if (regular is null)
            {
                Log.Warning(found.Regular is null
                    ? "No TrueType font was found (fontconfig, then the usual font folders): text uses raylib's built-in font and approximate widths."
                    : $"The font {found.Regular} could not be used: text uses raylib's built-in font and approximate widths.");
                regular = FontFace.Approximate;
                bold = FontFace.Approximate;
            }
            else
            {
                Log.Info($"Text uses {regular.Path} and, in bold, {bold!.Path} (found {found.How}).");
            }
            s_regular = regular;
            // Assigned last, because the check outside the lock tests this field and then relies
            // on s_regular.
            s_bold = bold;
        }
    }
}
