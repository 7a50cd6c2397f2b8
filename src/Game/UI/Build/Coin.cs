using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>The gold coin with its dollar sign that stands for the balance wherever money is shown without a project.</summary>
internal static class Coin
{
    private static readonly Rgba s_gold = new(255, 202, 40);
    private static readonly Rgba s_rim = new(230, 150, 0);
    private static readonly Rgba s_sign = new(150, 90, 0);

    /// <summary>A coin <paramref name="size"/> across, its sign <paramref name="signSize"/> high; it takes no presses.</summary>
    public static Image Create(GameObject parent, string name, float size, float signSize)
    {
        Image coin = Widgets.Panel(parent, name, Vector2.Zero, new Vector2(size, size), s_gold);
        coin.Shape = ImageShape.Circle;
        coin.OutlineColor = s_rim;
        coin.OutlineWidth = size / 16f;
        coin.RaycastTarget = false;
        Label sign = Widgets.Text(coin.GameObject, name + "Sign", "$", new TextStyle(signSize, s_sign, bold: true), Vector2.Zero, Vector2.Zero,
            HorizontalAlignment.Center);
        sign.RectTransform.Stretch();
        return coin;
    }
}
