/*
 * Checks how a `Label` measures, wraps, aligns and shrinks its text, without drawing anything. The
 * widths of glyphs depend on the font of the machine, so expected numbers are seldom written out:
 * a probe label measures some text first, and its `PreferredWidth` then sets the width of the
 * label under test. Properties are changed in place and the results read right after, so the
 * layout has to follow each change. `TextScene` supplies the host, the labels and the expected
 * block heights.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Text;
using static KeystrokeWorks.Engine.Tests.UI.Text.TextScene;

namespace KeystrokeWorks.Engine.Tests.UI.Text;

/// <summary>How labels measure and break their text, headless: the same numbers the window draws from.</summary>
public sealed class LabelLayoutTests
{
    /// <summary>
    /// Has to equal the font size `AddLabel` uses when none is given, because expected heights and
    /// line positions are worked out from it.
    /// </summary>
    private const float Size = 48f;

    [Fact]
    public void A_label_measures_the_same_in_any_window()
    {
        (float, float, float, TextLine[]) Measure(int width, int height)
        {
            Label label = null!;
            using HeadlessHost host = Start(canvas =>
            {
                label = AddLabel(canvas, "Golden keyboards type 1.25k words a second", 600f, 400f);
                label.Wrap = true;
                label.ShrinkToFit = true;
                label.HorizontalAlignment = HorizontalAlignment.Center;
                label.VerticalAlignment = VerticalAlignment.Middle;
            }, width, height);
            // Everything is read before the host is disposed at the end of the call; `ToArray`
            // takes the lines out of the label.
            return (label.PreferredWidth, label.PreferredHeight, label.FittedFontSize, label.Lines.ToArray());
        }

        (float width, float height, float fitted, TextLine[] lines) = Measure(540, 960);

        // With a single line the comparison would say nothing about where lines break.
        Assert.True(lines.Length > 1);
        foreach ((int w, int h) in new[] { (720, 1280), (1280, 720), (333, 1777) })
        {
            (float otherWidth, float otherHeight, float otherFitted, TextLine[] otherLines) = Measure(w, h);
            // Compared without a tolerance: layout is done in canvas units, so the window's scale
            // must not enter the numbers even as a rounding error.
            Assert.Equal(width, otherWidth);
            Assert.Equal(height, otherHeight);
            Assert.Equal(fitted, otherFitted);
            Assert.Equal(lines, otherLines);
        }
    }

    [Fact]
    public void Widths_add_up_over_characters_scale_with_the_size_and_ignore_trailing_spaces()
    {
        using HeadlessHost host = Start(_ => { });
        // A plain object without a canvas component is enough of a parent, as only the labels' own
        // measures are read.
        GameObject canvas = new("Probe");

        float a = AddLabel(canvas, "A", 100f, 100f).PreferredWidth;
        float w = AddLabel(canvas, "w", 100f, 100f).PreferredWidth;
        float both = AddLabel(canvas, "Aw", 100f, 100f).PreferredWidth;
        float doubled = AddLabel(canvas, "Aw", 100f, 100f, fontSize: 2f * Size).PreferredWidth;
        float trailing = AddLabel(canvas, "Aw   ", 100f, 100f).PreferredWidth;
        float unknown = AddLabel(canvas, "\u6f22", 100f, 100f).PreferredWidth;
        float question = AddLabel(canvas, "?", 100f, 100f).PreferredWidth;
        float narrow = AddLabel(canvas, "iii", 100f, 100f).PreferredWidth;
        float wide = AddLabel(canvas, "WWW", 100f, 100f).PreferredWidth;

        Assert.True(a > 0f && w > 0f);
        // Holds only while widths are plain sums of advances; kerning between the two letters
        // would break it.
        Assert.Equal(a + w, both, 3);
        Assert.Equal(2f * both, doubled, 3);
        Assert.Equal(both, trailing, 3);
        // A character outside the glyph set is measured as the question mark that is drawn in its
        // place.
        Assert.Equal(question, unknown, 3);
        Assert.True(wide > narrow, "a proportional font: W is wider than i");
    }

    /// <summary>
    /// Each row holds the text, a string whose width sets the line width, and the lines expected.
    /// Spaces at a break are dropped, however many, while those at the start of a text stay. A line
    /// feed always breaks, so two in a row leave an empty line.
    /// </summary>
    public static TheoryData<string, string, string[]> Wraps => new()
    {
        { "alpha beta gamma", "alpha beta", ["alpha beta", "gamma"] },
        { "alpha beta gamma", "gamma", ["alpha", "beta", "gamma"] },
        { "one   two", "one", ["one", "two"] },
        { "first\nsecond third", "second", ["first", "second", "third"] },
        { "a\n\nb", "a long enough line", ["a", "", "b"] },
        { "  indented", "a long enough line", ["  indented"] },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void Wrapping_breaks_at_the_last_space_that_fits_and_splits_only_words_longer_than_a_line(string text, string fits, string[] expected)
    {
        using HeadlessHost host = Start(_ => { });
        // Half a unit more than the string needs, so that rounding cannot push its last word to
        // the next line, yet too little for another word.
        float width = AddLabel(new GameObject("Probe"), fits, 100f, 100f).PreferredWidth + 0.5f;
        Label label = AddLabel(new GameObject("Canvas"), text, width, 1000f);
        label.Wrap = true;

        Assert.Equal(expected, LineTexts(label));
        Assert.All(label.Lines, line => Assert.True(line.Width <= width + 1e-3f, $"a line is {line.Width} wide in {width}"));
    }

    [Theory]
    [InlineData("one two three four five six go", "one two three four five six")]
    [InlineData("Press Start: projects are how your studio earns money.", "Press Start: projects are how your studio earns")]
    public void A_wrapped_text_keeps_its_line_count_but_evens_its_lines_so_no_word_is_left_alone(string text, string fits)
    {
        using HeadlessHost host = Start(_ => { });
        // Wide enough for all but the last words. Filling each line as far as it goes would leave
        // "go" or "money." alone on the second.
        float width = AddLabel(new GameObject("Probe"), fits, 100f, 100f).PreferredWidth + 0.5f;
        Label label = AddLabel(new GameObject("Canvas"), text, width, 1000f);
        label.Wrap = true;

        string[] lines = LineTexts(label);

        Assert.Equal(2, lines.Length);
        // A space in the last line means at least two words there, so a word was moved down from
        // the first line.
        Assert.Contains(' ', lines[1]);
        // Joining the lines with single spaces gives the text back, so evening them out neither
        // loses nor splits a word.
        Assert.Equal(text, string.Join(' ', lines));
    }

    [Fact]
    public void A_word_longer_than_a_line_goes_to_its_own_line_and_breaks_between_characters()
    {
        using HeadlessHost host = Start(_ => { });
        float width = AddLabel(new GameObject("Probe"), "Super", 100f, 100f).PreferredWidth + 0.5f;
        Label label = AddLabel(new GameObject("Canvas"), "go Supercalifragilistic", width, 1000f);
        label.Wrap = true;

        string[] lines = LineTexts(label);

        // The long word starts on a new line and does not fill up the space left after "go"; its
        // first piece is as much as the width holds.
        Assert.Equal(["go", "Super"], lines[..2]);
        // The pieces join up to the word with nothing added, so no hyphen is put in at a break.
        Assert.Equal("Supercalifragilistic", string.Concat(lines[1..]));
        Assert.True(lines.Length > 3);
        // Moving the long word down must not leave an empty line behind.
        Assert.All(lines, line => Assert.NotEmpty(line));
        Assert.All(label.Lines, line => Assert.True(line.Width <= width + 1e-3f, $"a line is {line.Width} wide in {width}"));
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Top)]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Bottom)]
    public void Alignment_places_each_line_across_and_the_block_up_and_down(HorizontalAlignment across, VerticalAlignment upDown)
    {
        using HeadlessHost host = Start(_ => { });
        GameObject probe = new("Probe");
        float wideWidth = AddLabel(probe, "wide line", 100f, 100f).PreferredWidth;
        float shortWidth = AddLabel(probe, "short", 100f, 100f).PreferredWidth;
        // Trailing spaces are not part of the line: right-aligned text still ends at the edge.
        Label label = AddLabel(new GameObject("Canvas"), "wide line   \nshort", 800f, 600f);
        label.HorizontalAlignment = across;
        label.VerticalAlignment = upDown;

        IReadOnlyList<TextLine> lines = label.Lines;

        // Height of both lines together, which is what vertical alignment moves; the lines keep
        // their distance inside it.
        float block = BlockHeight(2, Size);
        float top = upDown switch
        {
            VerticalAlignment.Top => 0f,
            VerticalAlignment.Middle => (600f - block) / 2f,
            _ => 600f - block,
        };
        float Across(float width) => across switch
        {
            HorizontalAlignment.Left => 0f,
            HorizontalAlignment.Center => (800f - width) / 2f,
            _ => 800f - width,
        };
        Assert.Equal(2, lines.Count);
        Assert.Equal(wideWidth, lines[0].Width, 3);
        Assert.Equal(shortWidth, lines[1].Width, 3);
        Assert.Equal(Across(wideWidth), lines[0].X, 3);
        Assert.Equal(Across(shortWidth), lines[1].X, 3);
        Assert.Equal(top, lines[0].Y, 3);
        // The second line follows one line pitch below the first, whichever way the block is
        // aligned.
        Assert.Equal(top + Size * LineSpacing, lines[1].Y, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Preferred_height_grows_a_line_pitch_per_line_and_with_wrapping_into_a_narrower_rect(int lines)
    {
        using HeadlessHost host = Start(_ => { });
        string text = string.Join("\n", Enumerable.Repeat("tap tap tap", lines));
        Label label = AddLabel(new GameObject("Canvas"), text, 2000f, 100f);

        float unwrapped = label.PreferredHeight;
        label.Wrap = true;
        float wide = label.PreferredHeight;
        // One unit less than "tap tap tap" needs, so each of the lines breaks once and their
        // number doubles: 4 become 8.
        label.RectTransform.SizeDelta = new Vector2(label.PreferredWidth - 1f, 100f);
        float narrow = label.PreferredHeight;

        Assert.Equal(BlockHeight(lines, Size), unwrapped, 3);
        // Turning wrapping on changes nothing as long as the lines fit the 2000 units.
        Assert.Equal(unwrapped, wide, 3);
        Assert.Equal(BlockHeight(2 * lines, Size), narrow, 3);
        Assert.Equal(2 * lines, label.Lines.Count);
    }

    /// <summary>
    /// The last number is the expected size as a share of 48: 0.5 means 24, and 1 means that spare
    /// width never enlarges the text. 0 stands for the minimum size, and -1 for a wrapped size that
    /// cannot be told beforehand and is checked by its properties.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(false, 1.5f, 1f)]
    [InlineData(false, 0.01f, 0f)]
    [InlineData(true, 0.4f, -1f)]
    [InlineData(true, 0.01f, 0f)]
    public void Shrink_to_fit_takes_the_largest_size_that_fits_and_stops_at_the_minimum(bool wrap, float widthShare, float expectedShare)
    {
        using HeadlessHost host = Start(_ => { });
        const string text = "Prestige resets everything";
        Label label = AddLabel(new GameObject("Canvas"), text, 100f, 100f);
        // Width at the full font size, read before shrinking is turned on; the rectangle is then
        // made a share of it.
        float natural = label.PreferredWidth;
        float width = natural * widthShare;
        // Room for one line unwrapped, for two when wrapping.
        float height = wrap ? BlockHeight(2, Size) : Size;
        label.RectTransform.SizeDelta = new Vector2(width, height);
        label.Wrap = wrap;
        label.ShrinkToFit = true;
        label.MinFontSize = 12f;

        float fitted = label.FittedFontSize;

        if (expectedShare == 0f)
        {
            // A share of 0.01 would ask for a size of 0.48, so the result stops at 12 even though
            // the text still does not fit.
            Assert.Equal(12f, fitted);
        }
        else if (expectedShare > 0f)
        {
            // Width grows in proportion to the font size, so a rectangle half as wide takes half
            // the size.
            Assert.Equal(Size * expectedShare, fitted, 2);
            Assert.True(label.Lines[0].Width <= width + 1e-3f);
        }
        else
        {
            // Wrapped, it may not fill the width, but it fits whole words in the height, and a little larger would not.
            Assert.True(fitted < Size);
            Assert.True(BlockHeight(label.Lines.Count, fitted) <= height + 1e-3f);
            // A word broken across two lines would come back as two entries once the lines are
            // joined with spaces, so equal lists mean whole words.
            Assert.Equal(text.Split(' '), string.Join(' ', LineTexts(label)).Split(' '));
            // A second label without shrinking, a tenth of a unit larger. It has to fail by
            // splitting a word or by growing too high, which shows that the fitted size is the
            // largest to within that step.
            Label larger = AddLabel(new GameObject("Larger"), text, width, height, fontSize: fitted + 0.1f);
            larger.Wrap = true;
            bool wholeWords = string.Join(' ', LineTexts(larger)).Split(' ').SequenceEqual(text.Split(' '));
            Assert.False(wholeWords && larger.PreferredHeight <= height, "a slightly larger size fits too");
        }
        // Shrinking affects what is drawn, not what the label asks for: the preferred width still
        // belongs to the full font size.
        Assert.Equal(natural, label.PreferredWidth);
    }

    [Fact]
    public void A_label_over_an_image_lets_presses_through_unless_it_is_made_a_target()
    {
        Label label = null!;
        using HeadlessHost host = Start(canvas =>
        {
            new GameObject("Button", canvas).AddComponent<Image>().RectTransform.Stretch();
            // Added after the image and as large as the canvas, so the label lies over it at the
            // point pressed.
            label = AddLabel(canvas, "Buy", 1080f, 1920f);
        });
        List<RaycastResult> hits = new();

        // The middle of the 540 by 960 window, in pixels.
        UiWorld.Current.RaycastAll(new Vector2(270f, 480f), hits);
        // The name is taken now because the second cast uses the same list.
        string first = hits[0].GameObject.Name;
        label.RaycastTarget = true;
        UiWorld.Current.RaycastAll(new Vector2(270f, 480f), hits);

        Assert.Equal("Button", first);
        Assert.Equal("Buy", hits[0].GameObject.Name);
    }

    [Fact]
    public void Changing_the_text_or_the_rect_lays_the_lines_out_again()
    {
        using HeadlessHost host = Start(_ => { });
        Label label = AddLabel(new GameObject("Canvas"), "one two", 2000f, 200f);
        label.Wrap = true;
        // Reading the lines before each change makes the label work out a layout that the change
        // then has to replace.
        Assert.Single(label.Lines);

        // Room for "one" and one unit more, too little for both words.
        label.RectTransform.SizeDelta = new Vector2(AddLabel(new GameObject("Probe"), "one", 1f, 1f).PreferredWidth + 1f, 200f);
        Assert.Equal(["one", "two"], LineTexts(label));

        label.Text = "no";
        Assert.Equal(["no"], LineTexts(label));

        label.Bold = true;
        label.FontSize = 96f;
        // Twice the size and bold, even "no" is wider than the room made for "one", so the word
        // itself is broken.
        Assert.True(LineTexts(label).Length > 1);
    }
}
