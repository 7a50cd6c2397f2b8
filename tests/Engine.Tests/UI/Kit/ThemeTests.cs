/*
 * Checks the theme's colours and sizes as plain numbers, with no scene or window. Pairs and
 * Buttons feed the theories from the theme itself; contrast is worked out from relative luminance,
 * and the gap between live and inert buttons as a distance in RGB.
 */
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI.Kit;

namespace KeystrokeWorks.Engine.Tests.UI.Kit;

/// <summary>The theme reads well: every text on every surface it is drawn on, and inert buttons apart from live ones.</summary>
public sealed class ThemeTests
{
    public static TheoryData<string> Pairs()
    {
        TheoryData<string> names = new();
        foreach (TextOnSurface pair in Theme.TextPairs)
        {
            // Only the name is passed on, and the test finds the pair again with Single, so two
            // pairs with the same name would make it throw.
            names.Add(pair.Name);
        }
        return names;
    }

    public static TheoryData<ButtonStyle> Buttons() =>
        new(Theme.PrimaryButton, Theme.GoodButton, Theme.BadButton, Theme.InfoButton, Theme.NeutralButton);

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Every_text_colour_stands_out_from_each_surface_it_is_drawn_on(string name)
    {
        TextOnSurface pair = Theme.TextPairs.Single(p => p.Name == name);
        // Large text may go a little lighter, as in the usual accessibility guidance.
        double needed = pair.SmallestSize >= 48f ? 3.0 : 4.5;

        double ratio = ContrastRatio(pair.Text, pair.Surface);

        Assert.True(ratio >= needed, $"{name}: {ratio:F2}:1, needs {needed}:1");
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void An_inert_button_is_painted_clearly_apart_from_a_live_one(ButtonStyle style)
    {
        // A distance of 40 is, for example, 40 steps in one channel or about 23 in all three.
        Assert.True(Distance(style.Face, Theme.DisabledFace) >= 40.0, $"face {style.Face} is too near the disabled face");
        Assert.True(Distance(style.Caption, Theme.DisabledInk) >= 40.0, $"caption {style.Caption} is too near the disabled caption");
    }

    [Theory]
    [InlineData(27.9f)]
    [InlineData(0f)]
    [InlineData(-40f)]
    [InlineData(float.NaN)]
    public void No_text_style_is_smaller_than_the_smallest_size(float size)
    {
        // Both ways of making a style are tried, because a with expression sets the property
        // without running this constructor. NaN is a case of its own: it compares false with every
        // number, so a plain "less than" check would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new TextStyle(size, Theme.Ink));
        Assert.Throws<ArgumentOutOfRangeException>(() => Theme.Body with { Size = size });
    }

    /// <summary>The ratio of the lighter colour's relative luminance to the darker's, each plus 0.05 (WCAG 2).</summary>
    private static double ContrastRatio(Rgba a, Rgba b)
    {
        double la = Luminance(a);
        double lb = Luminance(b);
        // The order of the arguments does not matter. Black and white give 1.05 / 0.05 = 21, the
        // highest possible.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Rgba color) =>
        0.2126 * Linear(color.R) + 0.7152 * Linear(color.G) + 0.0722 * Linear(color.B);

    private static double Linear(byte channel)
    {
        double c = channel / 255.0;
        // Undoes the sRGB curve. Channels up to 10 take the straight part, since 10 / 255 is about
        // 0.039.
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    private static double Distance(Rgba a, Rgba b) =>
        Math.Sqrt(Math.Pow(a.R - b.R, 2) + Math.Pow(a.G - b.G, 2) + Math.Pow(a.B - b.B, 2));
}
