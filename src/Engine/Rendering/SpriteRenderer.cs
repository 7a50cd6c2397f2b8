using System.Numerics;
using Raylib_cs;

namespace KeystrokeWorks.Engine.Rendering;

/// <summary>
/// A picture centred on its object: a PNG file under the content folder (<see cref="TexturePath"/>) or
/// an image made in code (<see cref="Image"/>), stretched to <see cref="Size"/> world units at scale 1,
/// tinted by the material's base colour. The texture is held while the renderer is enabled.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private string? _texturePath;
    private PixelImage? _image;
    private object? _heldKey;
    private TextureCache? _heldBy;

    /// <summary>The PNG file's path under the content folder; setting it clears <see cref="Image"/>.</summary>
    public string? TexturePath
    {
        get => _texturePath;
        set
        {
            _texturePath = value;
            if (value is not null)
            {
                _image = null;
            }
            Rehold();
        }
    }

    /// <summary>An image made in code; setting it clears <see cref="TexturePath"/>.</summary>
    public PixelImage? Image
    {
        get => _image;
        set
        {
            _image = value;
            if (value is not null)
            {
                _texturePath = null;
            }
            Rehold();
        }
    }

    /// <summary>Width and height in world units at scale 1; 1 by 1 unless told.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override void OnRegistered(TextureCache textures) => Hold(textures);

    internal override void OnUnregistered(TextureCache textures) => LetGo();

    internal override void DrawLocal(TextureCache textures)
    {
        if (_heldKey is null || textures.Resolve(_heldKey) is not Texture2D texture)
        {
            return;
        }
        Vector2 size = Size;
        Rectangle source = new(0f, 0f, texture.Width, texture.Height);
        Rectangle target = new(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, WorldRenderer.ToRaylib(Material.Color));
    }

    private void Hold(TextureCache textures)
    {
        object? source = (object?)_image ?? _texturePath;
        if (source is not null)
        {
            _heldKey = textures.Acquire(source);
            _heldBy = textures;
        }
    }

    private void LetGo()
    {
        if (_heldKey is not null && _heldBy is not null)
        {
            _heldBy.Release(_heldKey);
        }
        _heldKey = null;
        _heldBy = null;
    }

    private void Rehold()
    {
        TextureCache? textures = _heldBy;
        if (!IsRegistered)
        {
            return;
        }
        LetGo();
        Hold(textures ?? RenderingWorld.For(GameObject.Runtime).Textures);
    }
}
