/*
 * Pins the JSON form JsonRecords gives to vectors and colours: plain arrays of numbers, written
 * and read through the nested Looks record. One test makes the round trip, two cover components
 * that may be left out, and the last checks that a wrong length, type or range ends in a
 * JsonException giving the JSON path.
 */
using System.Numerics;
using System.Text.Json;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Engine.Tests.Storage;

public sealed class JsonVectorAndColorTests
{
    [Fact]
    public void Vectors_and_colours_are_written_as_arrays_of_numbers_and_read_back()
    {
        Looks looks = new() { Size = new Vector2(1.5f, -2f), Place = new Vector3(0.1f, 2f, 3f), Tint = new Rgba(10, 20, 30, 40), Corners = [new Vector2(1, 2)] };

        string json = JsonRecords.ToJson(looks);
        Looks back = JsonRecords.FromJson<Looks>(json);

        // Comparing the whole string also fixes the member order and the number form: -2f is
        // written as -2, with no decimal part.
        Assert.Equal("{\"Size\":[1.5,-2],\"Place\":[0.1,2,3],\"Tint\":[10,20,30,40],\"Corners\":[[1,2]]}", json);
        // Corners is compared by its element because arrays inside a tuple would compare by
        // reference.
        Assert.Equal((looks.Size, looks.Place, looks.Tint, looks.Corners[0]), (back.Size, back.Place, back.Tint, back.Corners[0]));
    }

    [Theory]
    [InlineData("{\"Place\":[1,2]}", 1f, 2f, 0f)]
    [InlineData("{\"Place\":[1,2,3]}", 1f, 2f, 3f)]
    public void A_3d_vector_may_leave_out_its_depth(string json, float x, float y, float z)
    {
        Assert.Equal(new Vector3(x, y, z), JsonRecords.FromJson<Looks>(json).Place);
    }

    [Fact]
    public void A_colour_without_alpha_is_opaque()
    {
        Assert.Equal(new Rgba(1, 2, 3, 255), JsonRecords.FromJson<Looks>("{\"Tint\":[1,2,3]}").Tint);
    }

    [Theory]
    [InlineData("{\"Tint\":[1,2]}", "$.Tint")]
    [InlineData("{\"Tint\":[1,2,256]}", "$.Tint[2]")]
    [InlineData("{\"Tint\":[1,2,-1]}", "$.Tint[2]")]
    [InlineData("{\"Tint\":[1,2,0.5]}", "$.Tint[2]")]
    [InlineData("{\"Tint\":\"red\"}", "$.Tint")]
    [InlineData("{\"Size\":[1,2,3]}", "$.Size")]
    [InlineData("{\"Size\":[1,\"2\"]}", "$.Size[1]")]
    [InlineData("{\"Place\":[1]}", "$.Place")]
    public void A_badly_shaped_vector_or_colour_is_refused_naming_its_place(string json, string place)
    {
        JsonException error = Assert.Throws<JsonException>(() => JsonRecords.FromJson<Looks>(json));

        // The trailing comma ends the path, so an error at $.Tint[2] cannot pass for one at
        // $.Tint.
        Assert.Contains("at " + place + ",", error.Message);
    }

    public sealed class Looks
    {
        public Vector2 Size;
        public Vector3 Place;
        public Rgba Tint = Rgba.White;
        public Vector2[] Corners = [];
    }
}
