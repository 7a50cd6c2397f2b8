/*
 * Checks the approximate comparison of floats and vectors, and the random offset within a box. The
 * random test replays the host's seed, so expected points come from the same sequence of numbers.
 */
using System.Numerics;
using Brindle.Utilities.Extensions;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Framework.Tests.Extensions;

public sealed class ExtensionsTests
{
    /// <summary>
    /// The tolerance scales with the larger value: near 1,000,000 it is about 1, so a gap of 0.5
    /// passes and 2 fails. Near zero only a few multiples of float.Epsilon are allowed, so even
    /// 1e-40 counts as different.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000005f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(-1f, -1.0000005f, true)]
    [InlineData(1_000_000f, 1_000_000.5f, true)]
    [InlineData(1_000_000f, 1_000_002f, false)]
    [InlineData(0f, float.Epsilon, true)]
    [InlineData(0f, 1e-40f, false)]
    [InlineData(1f, -1f, false)]
    public void Floats_are_approximately_equal_within_a_millionth_of_the_larger_or_a_few_of_the_smallest_singles(float a, float b, bool expected)
    {
        Assert.Equal(expected, a.Approximately(b));
        Assert.Equal(expected, b.Approximately(a));
    }

    [Theory]
    [InlineData(1.0000005f, 2.0000010f, true)]
    [InlineData(1.00001f, 2f, false)]
    [InlineData(1f, 2.0001f, false)]
    public void Vectors_are_approximately_equal_only_when_both_components_are(float x, float y, bool expected)
    {
        Assert.Equal(expected, new Vector2(1f, 2f).Approximately(new Vector2(x, y)));
    }

    [Fact]
    public void A_random_point_in_a_box_draws_x_then_y_then_z_within_the_size_on_each_side()
    {
        using HeadlessHost host = TestGame.Start(new SceneCatalog().Add("Main", static _ => { }), randomSeed: 11);
        Vector3 origin = new(10f, -5f, 2f);
        Vector3 size = new(1f, 2f, 0f);

        Vector3 point = origin.AddRandomInBox(size);
        // Rewinds the generator to the host's seed. The expected point must then draw x, y and z
        // in that order, or the numbers land on the wrong axes.
        RandomNumbers.InitState(11);
        Vector3 expected = origin + new Vector3(RandomNumbers.Range(-1f, 1f), RandomNumbers.Range(-2f, 2f), RandomNumbers.Range(0f, 0f));
        RandomNumbers.InitState(11);
        Vector3 again = origin.AddRandomInBox(size);

        Assert.Equal(expected, point);
        Assert.Equal(point, again);
        for (int i = 0; i < 200; i++)
        {
            Vector3 sample = origin.AddRandomInBox(size);
            Assert.InRange(sample.X, 9f, 11f);
            Assert.InRange(sample.Y, -7f, -3f);
            // A size of zero leaves no spread, so z stays exactly at the origin.
            Assert.Equal(2f, sample.Z);
        }
    }
}
