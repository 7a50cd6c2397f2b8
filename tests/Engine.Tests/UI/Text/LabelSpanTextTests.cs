/*
 * Compares a label filled through SetText with one filled through the Text property, then checks
 * how the two ways mix and what the span way costs. Each test starts its own headless game with
 * TextScene.Start, which runs the build callback and a first frame before it returns, so the
 * captured label is set by the time the test body uses it.
 */
using System.Globalization;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Text;
using static KeystrokeWorks.Engine.Tests.UI.Text.TextScene;

namespace KeystrokeWorks.Engine.Tests.UI.Text;

/// <summary>A label handed its characters as a span: it shows and reads back what a string would, and a figure written every frame makes no garbage.</summary>
public sealed class LabelSpanTextTests
{
    /// <summary>
    /// Each row starts from a different text, longer or shorter than the new one, so characters
    /// left over from it would show in the text or the lines.
    /// </summary>
    [Theory]
    [InlineData("1.25k", "")]
    [InlineData("", "1.25k")]
    [InlineData("+12.50aa/sec", "9")]
    [InlineData("two\nlines", "one line")]
    public void A_span_shows_and_reads_back_as_the_same_string_would(string shown, string before)
    {
        Label? fromSpan = null;
        Label? fromString = null;
        using HeadlessHost host = Start(canvas =>
        {
            fromSpan = AddLabel(canvas, before, 400f, 200f);
            fromString = AddLabel(canvas, before, 400f, 200f);
        });

        fromSpan!.SetText(shown.AsSpan());
        fromString!.Text = shown;

        Assert.Equal(shown, fromSpan.Text);
        // Two reads must give the same instance: a repeated read may not build another string.
        Assert.Same(fromSpan.Text, fromSpan.Text);
        Assert.Equal(fromString.PreferredWidth, fromSpan.PreferredWidth);
        Assert.Equal(fromString.PreferredHeight, fromSpan.PreferredHeight);
        Assert.Equal(LineTexts(fromString), LineTexts(fromSpan));
    }

    [Fact]
    public void A_string_set_after_a_span_replaces_it_and_is_read_back_as_given()
    {
        Label? label = null;
        using HeadlessHost host = Start(canvas => label = AddLabel(canvas, "123", 400f, 200f));
        label!.SetText("4567890".AsSpan());
        string given = "12";

        label.Text = given;

        Assert.Same(given, label.Text);
        Assert.Equal(["12"], LineTexts(label));
    }

    [Fact]
    public void A_figure_written_into_a_span_every_frame_allocates_nothing_once_warm()
    {
        Label? figure = null;
        using HeadlessHost host = Start(canvas => figure = AddLabel(canvas, "0", 400f, 100f));
        // The longest figure first: the label's buffer grows once, to it.
        figure!.SetText("0000000000".AsSpan());
        // Thirty frames take the same path as the measured ones, so costs paid once fall before
        // the count starts.
        for (int frame = 0; frame < 30; frame++)
        {
            Count(host, figure, frame);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 30; frame < 330; frame++)
        {
            Count(host, figure, frame);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // The last frame is 329, so the figure is 2605351. Text is read only after the count is
        // taken, since making a string allocates.
        Assert.Equal((329 * 7919L).ToString(CultureInfo.InvariantCulture), figure.Text);
    }

    // A frame of a counter: another figure each frame, laid out and walked as drawing would.
    private static void Count(HeadlessHost host, Label figure, int frame)
    {
        // Sixteen characters hold the longest figure here, seven digits. They live only as long as
        // this call, yet the test reads the label afterwards.
        Span<char> digits = stackalloc char[16];
        (frame * 7919L).TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        figure.SetText(digits[..length]);
        host.Step();
        UiWorld.Current.Collect();
    }
}
