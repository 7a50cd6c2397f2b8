using System.Numerics;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.UI.Layout;

/// <summary>
/// Draws its object smaller, about its pivot, when it would not fit inside its parent's rectangle with
/// <see cref="Margin"/> clear on every side; it never draws it larger. For a window on a short canvas.
/// </summary>
public sealed class ScaleToFit : Component, ILayoutController
{
    /// <summary>Room kept clear between the object and its parent's edges, in the parent's units.</summary>
    public float Margin { get; set; }

    protected override void Awake() => RectTransform.Of(GameObject);

    void ILayoutController.Arrange()
    {
        if (GameObject.Parent is not GameObject parent)
        {
            return;
        }
        Vector2 room = RectTransform.Of(parent).Size - new Vector2(2f * Margin, 2f * Margin);
        Vector2 own = RectTransform.Of(GameObject).Size;
        float scale = own.X > 0f && own.Y > 0f ? MathF.Min(1f, MathF.Max(0.1f, MathF.Min(room.X / own.X, room.Y / own.Y))) : 1f;
        Vector3 current = Transform.LocalScale;
        if (current.X != scale || current.Y != scale)
        {
            Transform.LocalScale = new Vector3(scale, scale, current.Z);
        }
    }
}
