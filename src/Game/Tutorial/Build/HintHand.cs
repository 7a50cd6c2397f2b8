using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;

namespace _Game.Tutorial.Build;

/// <summary>The pointing hand of a hint, drawn from rounded shapes: its fingertip is the point it is placed at.</summary>
internal static class HintHand
{
    private static readonly Vector2 s_size = new(120f, 170f);

    public static RectTransform Create(GameObject parent)
    {
        GameObject hand = new("TutorialHand", parent);
        RectTransform rect = RectTransform.Of(hand);
        // The fingertip sits on the middle of the target, the hand below and to the right of it.
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, s_size, new Vector2(0.25f, 0.02f));
        Image ring = Part(hand, "TapRing", new Vector2(-20f, -40f), new Vector2(100f, 100f), Rgba.Clear, 50f);
        ring.Shape = ImageShape.Circle;
        ring.OutlineColor = Theme.Paper;
        ring.OutlineWidth = 8f;
        Part(hand, "Finger", new Vector2(10f, 0f), new Vector2(40f, 100f), Theme.Paper, 20f);
        Image palm = Part(hand, "Palm", new Vector2(0f, 70f), new Vector2(110f, 100f), Theme.Paper, 34f);
        palm.ShadowOffset = Theme.ShadowOffset;
        palm.ShadowColor = Theme.Shadow;
        Part(hand, "Cuff", new Vector2(20f, 150f), new Vector2(80f, 20f), Theme.Accent, 8f);
        return rect;
    }

    private static Image Part(GameObject hand, string name, Vector2 at, Vector2 size, Rgba color, float corner)
    {
        Image part = Widgets.Panel(hand, name, at, size, color, corner);
        part.OutlineColor = Theme.Ink;
        part.OutlineWidth = 4f;
        part.RaycastTarget = false;
        return part;
    }
}
