using System.Numerics;
using _Game.UI.Icons;
using _Game.UI.Projects;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;

namespace _Game.UI.Build;

/// <summary>The blue pill with a play mark that gets something for watching an ad; hidden until its condition holds and an ad is ready.</summary>
internal static class AdButtonBuilder
{
    /// <summary>
    /// The pill in a place of its size in a layout group: the place stays while the pill is hidden, so
    /// the pieces beside it do not move when an ad comes and goes.
    /// </summary>
    public static AdsButton Create(GameObject parent, string name, string caption, Vector2 size)
    {
        GameObject place = new("AdPlace", parent);
        CardLayout.Fixed(place, size.X, size.Y);
        PillButton pill = Pill(place, name, caption, Vector2.Zero, size);
        pill.RectTransform.Stretch();
        AdsButton ads = pill.GameObject.AddComponent<AdsButton>();
        ads.Configure(pill.Button);
        pill.GameObject.SetActive(false);
        return ads;
    }

    /// <summary>The same look for a window's ad button, which the window drives itself.</summary>
    public static PillButton Pill(GameObject parent, string name, string caption, Vector2 topLeft, Vector2 size)
    {
        PillButton pill = PillButton.Create(parent, name, caption, Theme.InfoButton, topLeft, size, withIcon: true);
        Image play = pill.Icon!;
        play.Shape = ImageShape.Rectangle;
        play.Sprite = IconSprites.Play;
        play.Color = Theme.Ink;
        return pill;
    }
}
