using System.Numerics;
using _Game.UI.Icons;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;

namespace _Game.UI.Build;

/// <summary>The small star of the best next buy: a gold star on a dark disc over the top right corner of a button or a card, out of their layout.</summary>
internal static class BestBuyStar
{
    private static readonly Rgba s_gold = new(255, 204, 51);

    /// <summary>A hidden star of <paramref name="size"/> on <paramref name="parent"/>'s top right corner, <paramref name="inset"/> in from it.</summary>
    public static GameObject On(GameObject parent, float size, float inset = 0f)
    {
        Image disc = Widgets.Panel(parent, "BestBuyStar", Vector2.Zero, Vector2.Zero, Theme.Ink, 0f);
        disc.Shape = ImageShape.Circle;
        disc.RaycastTarget = false;
        (disc.GameObject.GetComponent<LayoutElement>() ?? disc.GameObject.AddComponent<LayoutElement>()).IgnoreLayout = true;
        disc.RectTransform.Place(Vector2.UnitX, new Vector2(-inset, inset), new Vector2(size, size), new Vector2(0.5f, 0.5f));
        Image star = Widgets.Panel(disc.GameObject, "Star", Vector2.Zero, Vector2.Zero, s_gold, 0f);
        star.Sprite = IconSprites.Star;
        star.RaycastTarget = false;
        star.RectTransform.Stretch(size * 0.12f, size * 0.1f, size * 0.12f, size * 0.14f);
        disc.GameObject.SetActive(false);
        return disc.GameObject;
    }
}
