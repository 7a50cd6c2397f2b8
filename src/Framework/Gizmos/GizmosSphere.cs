using System.Drawing;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;

namespace Brindle.Utilities.Gizmos;

/// <summary>
/// Marks a point for level designers with a sphere in the editor's scene view. The game itself never
/// runs in the editor, so in a running game the marker removes itself when it starts.
/// </summary>
public sealed class GizmosSphere : Component
{
    [Serialized]
    private float _radius = 1f;

    public Color Color { get; set; } = Color.Red;

    public float Radius
    {
        get => _radius;
        set => _radius = value;
    }

    protected override void Start()
    {
        Destroy(this);
    }
}
