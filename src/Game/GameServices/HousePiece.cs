using System.Numerics;
using KeystrokeWorks.Engine.Core;

namespace _Game.GameServices;

/// <summary>
/// A piece of the house by its template and its place under the house root; built at once in play, or
/// once the start's rebuild has worked out which pieces are left standing.
/// </summary>
internal sealed class HousePiece
{
    private readonly string? _name;
    private readonly HousePiece? _place;

    /// <param name="template">What the piece is built from.</param>
    /// <param name="name">The object's name when it is not the template's.</param>
    /// <param name="place">The piece whose place this one takes; none: the template's own.</param>
    public HousePiece(ObjectTemplate template, string? name = null, HousePiece? place = null)
    {
        Template = template;
        _name = name;
        _place = place;
    }

    public ObjectTemplate Template { get; }

    /// <summary>The piece in the scene; null while it is only planned.</summary>
    public GameObject? Built { get; private set; }

    /// <summary>Whether the piece has been taken out of the house (replaced, or its spot taken).</summary>
    public bool IsRemoved { get; private set; }

    // Every piece is a child of the house root, so a place taken over is a local placement.
    private Vector3 LocalPosition => _place?.LocalPosition ?? Template.Position;

    private float LocalAngle => _place?.LocalAngle ?? Template.Angle;

    /// <summary>Builds the piece under <paramref name="parent"/>, named and placed as planned.</summary>
    public GameObject Build(GameObject parent)
    {
        GameObject piece = EngineObject.Instantiate(Template, parent);
        if (_name is not null)
        {
            piece.Name = _name;
        }
        if (_place is not null)
        {
            piece.Transform.LocalPosition = LocalPosition;
            piece.Transform.LocalAngle = LocalAngle;
        }
        Built = piece;
        return piece;
    }

    /// <summary>Takes the piece out of the house: destroys it if it was built.</summary>
    public void Remove()
    {
        IsRemoved = true;
        if (Built is not null)
        {
            EngineObject.Destroy(Built);
        }
    }
}
