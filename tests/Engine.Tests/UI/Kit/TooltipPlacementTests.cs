/*
 * Runs TooltipPlacement.Place over canvas, tooltip and pointer sizes and checks that the tooltip
 * stays within the margin and clear of the pointer.
 */
using System.Numerics;
using KeystrokeWorks.Engine.UI.Kit;

namespace KeystrokeWorks.Engine.Tests.UI.Kit;

public sealed class TooltipPlacementTests
{
    private const float Gap = 44f;
    private const float Margin = 16f;

    /// <summary>
    /// A case must leave room for the tooltip and both margins. With a height of 1100 in 1400, y
    /// can only lie between 16 and 284, so the tooltip always spans the pointer's y of 700 and has
    /// to move aside.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Cases => new()
    {
        // canvas, tooltip, pointer: the middle, each corner, each edge, a landscape canvas, a tooltip as tall as most of the canvas.
        { 1080f, 1920f, 600f, 300f, 540f, 960f },
        { 1080f, 1920f, 600f, 300f, 2f, 2f },
        { 1080f, 1920f, 600f, 300f, 1078f, 2f },
        { 1080f, 1920f, 600f, 300f, 2f, 1918f },
        { 1080f, 1920f, 600f, 300f, 1078f, 1918f },
        { 1080f, 1920f, 600f, 300f, 540f, 1700f },
        { 2489f, 1400f, 680f, 420f, 2400f, 1390f },
        { 2489f, 1400f, 680f, 420f, 100f, 700f },
        { 2489f, 1400f, 680f, 1100f, 1200f, 700f },
        { 2489f, 1400f, 680f, 1100f, 2480f, 700f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tooltip_lies_inside_its_canvas_and_never_under_the_pointer(float canvasWidth, float canvasHeight, float width, float height, float x, float y)
    {
        Vector2 canvas = new(canvasWidth, canvasHeight);
        Vector2 size = new(width, height);
        Vector2 pointer = new(x, y);

        Vector2 at = TooltipPlacement.Place(canvas, size, pointer, Gap, Margin);

        // For the 600 wide tooltip this allows x from 16 to 1080 - 16 - 600 = 464.
        Assert.InRange(at.X, Margin, canvas.X - Margin - size.X);
        Assert.InRange(at.Y, Margin, canvas.Y - Margin - size.Y);
        // The edges count as under.
        bool under = pointer.X >= at.X && pointer.X <= at.X + size.X && pointer.Y >= at.Y && pointer.Y <= at.Y + size.Y;
        Assert.False(under, $"the pointer at {pointer} is under the tooltip at {at} of {size}");
    }
}
