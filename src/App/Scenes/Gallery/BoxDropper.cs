using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Physics;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI.Kit;

namespace KeystrokeWorks.App.Scenes.Gallery;

/// <summary>Drops physics boxes into the gallery's bin, above its walls, in staggered rows so they tumble.</summary>
internal sealed class BoxDropper : Component
{
    private const float Side = 0.17f;
    private const int MaxBoxes = 160;

    private static readonly Rgba[] s_colors =
    {
        Theme.Good, Theme.Card, Theme.Accent, Theme.Info,
    };

    private int _dropped;

    /// <summary>Boxes in the bin so far.</summary>
    public int Count => _dropped;

    /// <summary>Adds up to <paramref name="count"/> boxes; the bin holds a few rows at most.</summary>
    public void Drop(int count)
    {
        const int columns = 9;
        for (int i = 0; i < count && _dropped < MaxBoxes; i++, _dropped++)
        {
            GameObject box = new($"Box {_dropped}", GameObject);
            float x = GalleryWorld.BinLeft + 0.15f + _dropped % columns * 0.2f + _dropped / columns % 2 * 0.06f;
            box.Transform.LocalPosition = new Vector3(x, 0.9f + i / columns * 0.25f, 0f);
            box.Transform.LocalAngle = _dropped * 17 % 40 - 20;
            box.Transform.LocalScale = new Vector3(Side, Side, 1f);
            box.AddComponent<Rigidbody2D>();
            box.AddComponent<BoxCollider2D>();
            ShapeRenderer shape = box.AddComponent<ShapeRenderer>();
            shape.Material = new Material(s_colors[_dropped % s_colors.Length]);
        }
    }
}
