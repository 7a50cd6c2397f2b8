using System.Numerics;
using _Game.World;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;

namespace _Game.Tutorial.Hints;

/// <summary>
/// Keeps a spot of the interface over the middle of the house's ground floor as the camera frames it, in
/// either arrangement of the screen, so the hint that asks for a tap on the house points at the house.
/// </summary>
public sealed class OverTheHouse : Component
{
    private HouseOutline? _outline;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Camera.Main is not Camera camera)
        {
            return;
        }
        if (_outline is null || _outline.IsDestroyed || !_outline.GameObject.ActiveInHierarchy)
        {
            _outline = FindFirstObjectByType<HouseOutline>();
        }
        if (_outline is null)
        {
            return;
        }
        // The first room is the ground floor; the house's own units are offset by where it stands.
        IReadOnlyList<HouseRoom> rooms = _outline.Rooms;
        Vector2 offset = new(_outline.Transform.Position.X, _outline.Transform.Position.Y);
        Vector2 middle = rooms.Count > 0 ? (rooms[0].Min + rooms[0].Max) / 2f + offset : (_outline.Min + _outline.Max) / 2f;
        Vector2 onCanvas = camera.WorldToReference(new Vector3(middle, 0f));
        RectTransform rect = RectTransform.Of(GameObject);
        rect.Place(Vector2.Zero, onCanvas, rect.SizeDelta, new Vector2(0.5f, 0.5f));
    }
}
