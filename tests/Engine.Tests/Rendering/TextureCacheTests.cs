/*
 * Checks how sprites share textures through a cache that counts holders for each file. An enabled
 * sprite with a texture path holds one reference; disabling or destroying it, or giving it another
 * path or a made image, lets that reference go. The tests run headless, where references are
 * counted but no texture is loaded. The last test covers the pixel image on its own, with no
 * engine.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.Tests.Rendering;

public sealed class TextureCacheTests
{
    [Fact]
    public void Sprites_sharing_a_file_hold_it_together_and_headless_nothing_is_loaded()
    {
        SpriteRenderer? a = null;
        SpriteRenderer? b = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            a = new GameObject("A").AddComponent<SpriteRenderer>();
            a.TexturePath = "sprites/bill.png";
            b = new GameObject("B").AddComponent<SpriteRenderer>();
            // This path names the same file in a roundabout way, so the count of 2 below shows
            // that paths are normalised before they are compared.
            b.TexturePath = "sprites/../sprites/bill.png";
        });
        // Several frames pass so that a load put off to a later frame would also show up in
        // LoadedCount.
        host.StepFrames(3);
        TextureCache textures = TextureCache.Current;

        Assert.Equal(2, textures.ReferenceCount("sprites/bill.png"));
        Assert.Equal(0, textures.LoadedCount);

        a!.Enabled = false;
        Assert.Equal(1, textures.ReferenceCount("sprites/bill.png"));
        a.Enabled = true;
        Assert.Equal(2, textures.ReferenceCount("sprites/bill.png"));

        // Changing the path swaps the hold: the old file drops from 2 to 1 and the new one starts
        // at 1.
        b!.TexturePath = "sprites/coin.png";
        Assert.Equal(1, textures.ReferenceCount("sprites/bill.png"));
        Assert.Equal(1, textures.ReferenceCount("sprites/coin.png"));

        // A sprite has one source at a time, so a made image clears the path and releases its
        // file.
        b.Image = new PixelImage(2, 2, Rgba.Red);
        Assert.Null(b.TexturePath);
        Assert.Equal(0, textures.ReferenceCount("sprites/coin.png"));

        EngineObject.Destroy(a.GameObject);
        host.Step();
        Assert.Equal(0, textures.ReferenceCount("sprites/bill.png"));
    }

    [Fact]
    public void A_disabled_sprite_holds_nothing_until_enabled()
    {
        SpriteRenderer? sprite = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
            sprite.Enabled = false;
        });
        host.Step();
        TextureCache textures = TextureCache.Current;

        // Setting a path on a disabled sprite only records it; the reference is taken on enabling.
        sprite!.TexturePath = "a.png";
        Assert.Equal(0, textures.ReferenceCount("a.png"));
        sprite.Enabled = true;
        Assert.Equal(1, textures.ReferenceCount("a.png"));
    }

    [Fact]
    public void A_held_texture_is_let_go_by_its_first_path_when_the_content_folder_moves()
    {
        SpriteRenderer? sprite = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
            sprite.TexturePath = "a.png";
        });
        host.Step();
        TextureCache textures = TextureCache.Current;
        string before = textures.ContentFolder;

        // The sprite took its reference under the old folder. If the release worked the path out
        // again, it would look in "elsewhere" and leave the count at 1.
        textures.ContentFolder = Path.Combine(before, "elsewhere");
        sprite!.Enabled = false;
        // The folder is put back so that "a.png" in the check means the file that was held.
        textures.ContentFolder = before;
        Assert.Equal(0, textures.ReferenceCount("a.png"));
    }

    [Fact]
    public void A_made_image_checks_its_pixels_bounds()
    {
        PixelImage image = new(3, 2, Rgba.Black);
        image[2, 1] = Rgba.Red;

        // Pixels are stored row by row, so (2, 1) in an image 3 wide is at 1 * 3 + 2 = 5.
        Assert.Equal(Rgba.Red, image.Pixels[5]);
        // Flat index 3 exists, as the start of the second row, so x has to be checked against the
        // width by itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => image[3, 0]);
        Assert.Throws<ArgumentOutOfRangeException>(() => new PixelImage(0, 1));
    }
}
