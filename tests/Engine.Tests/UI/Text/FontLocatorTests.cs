/*
 * Checks how a regular and a bold font file are chosen, with fontconfig, the disk and the folder
 * search replaced by delegates, so most cases do not depend on the machine. One overload of
 * `FontLocator.Locate` goes through the sources in order; the other wraps a whole look-up and
 * keeps its answer in a folder, to be used again while the files' times stay the same. The last
 * two tests use the real fonts of a started host and the glyph table.
 */
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Engine.Tests.UI.Text;

/// <summary>Which font files text is drawn in: fontconfig's answer, else the usual places, else none.</summary>
public sealed class FontLocatorTests
{
    /// <summary>
    /// Regular and bold paths in order of preference. Their file names matter too: they tell which
    /// bold file belongs beside a regular one that fontconfig found in another folder.
    /// </summary>
    private static readonly (string Regular, string Bold)[] s_known =
    [
        ("/fonts/dejavu/DejaVuSans.ttf", "/fonts/dejavu/DejaVuSans-Bold.ttf"),
        ("/fonts/liberation/LiberationSans-Regular.ttf", "/fonts/liberation/LiberationSans-Bold.ttf"),
    ];

    /// <summary>
    /// Each row holds fontconfig's two answers, the files that exist, and the regular and bold
    /// expected. In the fifth row both answers exist but are not `.ttf`, so the search moves on to
    /// the known places; there only the DejaVu regular file is present, which is enough for the
    /// pair to be taken, and it serves as bold too.
    /// </summary>
    public static TheoryData<string?, string?, string[], string?, string?> Cases => new()
    {
        // fontconfig's regular and bold
        { "/fc/Sans.ttf", "/fc/Sans-Bold.ttf", ["/fc/Sans.ttf", "/fc/Sans-Bold.ttf", "/fonts/dejavu/DejaVuSans.ttf"], "/fc/Sans.ttf", "/fc/Sans-Bold.ttf" },
        // fontconfig answers the bold request with the regular file: the bold beside it is found by its known name
        { "/other/DejaVuSans.ttf", "/other/DejaVuSans.ttf", ["/other/DejaVuSans.ttf", "/other/DejaVuSans-Bold.ttf"], "/other/DejaVuSans.ttf", "/other/DejaVuSans-Bold.ttf" },
        // no bold anywhere: the regular face serves for both
        { "/fc/Sans.ttf", null, ["/fc/Sans.ttf"], "/fc/Sans.ttf", "/fc/Sans.ttf" },
        // fontconfig missing: the first known pair that is there
        { null, null, ["/fonts/liberation/LiberationSans-Regular.ttf", "/fonts/liberation/LiberationSans-Bold.ttf"], "/fonts/liberation/LiberationSans-Regular.ttf", "/fonts/liberation/LiberationSans-Bold.ttf" },
        // fontconfig names a collection, a PostScript font and a file that is gone: none is usable
        { "/fc/Sans.ttc", "/fc/Sans-Bold.otf", ["/fc/Sans.ttc", "/fc/Sans-Bold.otf", "/fonts/dejavu/DejaVuSans.ttf"], "/fonts/dejavu/DejaVuSans.ttf", "/fonts/dejavu/DejaVuSans.ttf" },
        { "/gone/Sans.ttf", null, ["/fonts/dejavu/DejaVuSans.ttf", "/fonts/dejavu/DejaVuSans-Bold.ttf"], "/fonts/dejavu/DejaVuSans.ttf", "/fonts/dejavu/DejaVuSans-Bold.ttf" },
        // nothing at all
        { null, null, [], null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Fontconfig_comes_first_then_the_usual_places_and_only_ttf_files_count(
        string? fontconfigRegular, string? fontconfigBold, string[] files, string? expectedRegular, string? expectedBold)
    {
        // Plays the disk: a path exists when it is in the set.
        HashSet<string> present = new(files);
        // Tells the two requests apart by the word "bold" in the pattern; a null answer stands for
        // fontconfig giving nothing.
        string? Fontconfig(string pattern) => pattern.Contains("bold") ? fontconfigBold : fontconfigRegular;

        // The folder search finds nothing here, so a row with no usable file has to end in two
        // nulls and not in an exception.
        FontLocator.Result result = FontLocator.Locate(Fontconfig, present.Contains, s_known, () => null);

        Assert.Equal(expectedRegular, result.Regular);
        Assert.Equal(expectedBold, result.Bold);
    }

    [Fact]
    public void The_folder_search_is_the_last_resort()
    {
        // Only the regular file exists although the folder search names a bold one as well, so the
        // search's answer is checked against the disk and the regular face takes the bold's place.
        HashSet<string> present = ["/deep/x/NotoSans-Regular.ttf"];

        FontLocator.Result result = FontLocator.Locate(_ => null, present.Contains, s_known, () => ("/deep/x/NotoSans-Regular.ttf", "/deep/x/NotoSans-Bold.ttf"));

        Assert.Equal("/deep/x/NotoSans-Regular.ttf", result.Regular);
        Assert.Equal("/deep/x/NotoSans-Regular.ttf", result.Bold);
    }

    [Fact]
    public void Fontconfig_is_asked_once_when_the_bold_beside_its_regular_file_is_known()
    {
        HashSet<string> present = ["/other/DejaVuSans.ttf", "/other/DejaVuSans-Bold.ttf"];
        List<string> asked = [];

        FontLocator.Result result = FontLocator.Locate(pattern => { asked.Add(pattern); return "/other/DejaVuSans.ttf"; }, present.Contains, s_known, () => null);

        // The one request is for the regular face. `DejaVuSans.ttf` is a known name, so its bold
        // partner is looked for in the same folder and the second request is saved.
        Assert.Equal(["sans-serif"], asked);
        Assert.Equal("/other/DejaVuSans-Bold.ttf", result.Bold);
    }

    [Fact]
    public void What_was_found_is_kept_for_the_next_start_until_a_font_file_changes()
    {
        using TemporaryFolder logFolder = new();
        // Modification times by path, which the test can change to act as if a font had been
        // replaced.
        Dictionary<string, DateTime> times = new()
        {
            ["/fc/Sans.ttf"] = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc),
            ["/fc/Sans-Bold.ttf"] = new DateTime(2026, 1, 2, 3, 4, 6, DateTimeKind.Utc),
        };
        int lookUps = 0;
        FontLocator.Result LookUp()
        {
            lookUps++;
            return new FontLocator.Result("/fc/Sans.ttf", "/fc/Sans-Bold.ttf", "through fontconfig");
        }
        // A path without an entry gives null, meaning that there is no such file.
        DateTime? Modified(string path) => times.TryGetValue(path, out DateTime time) ? time : null;

        FontLocator.Result first = FontLocator.Locate(logFolder.Path, LookUp, Modified);
        FontLocator.Result second = FontLocator.Locate(logFolder.Path, LookUp, Modified);
        // Only the bold file's time changes, so the kept answer must depend on both files and not
        // on the regular one alone.
        times["/fc/Sans-Bold.ttf"] = times["/fc/Sans-Bold.ttf"].AddDays(1);
        FontLocator.Locate(logFolder.Path, LookUp, Modified);

        Assert.Equal(("/fc/Sans.ttf", "/fc/Sans-Bold.ttf"), (first.Regular, first.Bold));
        Assert.Equal((first.Regular, first.Bold, "through fontconfig at an earlier start"), (second.Regular, second.Bold, second.How));
        // The first call looks up, the second uses what was kept and says so in `How`, and the
        // third looks up again because of the changed time.
        Assert.Equal(2, lookUps);
    }

    [Fact]
    public void This_machine_has_a_truetype_font_in_regular_and_bold_and_bold_is_wider()
    {
        using HeadlessHost host = TextScene.Start(_ => { });
        FontFace regular = FontLibrary.Regular;
        FontFace bold = FontLibrary.Bold;

        Assert.NotNull(regular.Path);
        Assert.True(File.Exists(regular.Path));
        Assert.EndsWith(".ttf", regular.Path, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(bold.Path));
        Assert.NotEqual(regular.Path, bold.Path);
        // Only the exact value "true" demands DejaVu; on other machines any pair of `.ttf` files
        // will do.
        if (Environment.GetEnvironmentVariable("CI") is "true")
        {
            // The build machines install fonts-dejavu-core.
            Assert.Contains("DejaVu", regular.Path, StringComparison.Ordinal);
        }
        // Different paths alone would not show that the faces differ, so the width of one letter
        // is compared as well.
        int m = GlyphSet.IndexOf('m');
        Assert.True(bold.Advance(m) > regular.Advance(m));
    }

    [Fact]
    public void Every_glyph_of_the_set_has_an_index_and_others_are_shown_as_a_question_mark()
    {
        // Thirteen different characters, from ASCII, Latin-1 and general punctuation.
        string listed = " Az~\u00a0\u00e9\u00ff\u00d7\u00b7\u2026\u2013\u2014\u2022";
        HashSet<int> indices = new();
        foreach (char c in listed)
        {
            int index = GlyphSet.IndexOf(c);
            // Looking the character up again by its index catches one that fell back to the
            // question mark.
            Assert.Equal(c, GlyphSet.Codepoints[index]);
            indices.Add(index);
        }

        // Indices go into a set, so an equal count means that no two characters share one.
        Assert.Equal(listed.Length, indices.Count);
        Assert.Equal(GlyphSet.Unknown, GlyphSet.IndexOf('\u6f22'));
        Assert.Equal(GlyphSet.Unknown, GlyphSet.IndexOf('\u0080'));
        // A tab is drawn as a space and not as unknown, unlike the control character U+0080 above.
        Assert.Equal(GlyphSet.Space, GlyphSet.IndexOf('\t'));
    }
}
