using _Game.Common;
using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.GameServices;

/// <summary>
/// The house on screen: every placed piece by its key, and the empty spots waiting for programmers. It
/// is never saved; each start of the scene rebuilds it from the settings and the saved levels.
/// </summary>
public sealed class Apartment : IService
{
    // Insertion order matters: a workplace's first piece anchors its upgrades, its last one its spawn effect.
    private readonly OrderedDictionary<string, GameObject> _furniture = new();
    private readonly Dictionary<string, GameObject> _programmerSpots = new();
    private readonly SceneObjects _sceneObjects;
    private readonly TemplateLibrary _templates;

    /// <param name="templates">The pieces the settings name.</param>
    public Apartment(TemplateLibrary templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        _templates = templates;
        _sceneObjects = Services.Get<SceneObjects>();
    }

    /// <summary>Parent of every piece of the house.</summary>
    /// <exception cref="InvalidOperationException">The scene registry has no house root.</exception>
    public GameObject ApartmentRoot =>
        _sceneObjects.HouseRoot ?? throw new InvalidOperationException("The scene has no house root to place furniture under.");

    /// <summary>
    /// Places one template where the template says; a piece with a programmer's spot is filed under that
    /// programmer's name, any other under the template's name.
    /// </summary>
    /// <exception cref="InvalidOperationException">The key is taken already.</exception>
    public void AddFurniture(string templateName)
    {
        GameObject piece = EngineObject.Instantiate(_templates.Get(templateName), ApartmentRoot);
        ProgrammerSpot? spot = piece.GetComponent<ProgrammerSpot>();
        if (spot is null)
        {
            Register(_furniture, templateName, piece);
        }
        else
        {
            Register(_programmerSpots, spot.ProgrammerSettings, piece);
        }

        AnnounceSpawn(piece);
    }

    /// <summary>Removes the listed pieces, then places the listed templates.</summary>
    /// <exception cref="InvalidOperationException">A piece to remove is not in the house; those removed before it stay removed and nothing is placed.</exception>
    public void AddFurniture(FurnitureSlot2 slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        foreach (string key in slot.FurnitureToRemove)
        {
            RemovePiece(key);
        }

        foreach (string templateName in slot.FurnitureToStand)
        {
            AddFurniture(templateName);
        }
    }

    /// <summary>
    /// Puts the workplace's pieces (the template's children) on the programmer's spot, each named after the
    /// project, and takes the empty spot away; the house still counts the spot as there.
    /// </summary>
    /// <exception cref="InvalidOperationException">The spot is not in the house.</exception>
    public void AddProgrammer(string projectName, FurnitureSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        string key = ReplacedKey(slot);
        if (!_programmerSpots.TryGetValue(key, out GameObject? spot) || !EngineObject.Exists(spot))
        {
            throw MissingPiece(key);
        }

        // Every piece stands on the spot itself: the pieces carry their own offsets in their children.
        GameObject? lastPiece = null;
        foreach (ObjectTemplate part in _templates.Get(slot.Furniture).Children)
        {
            lastPiece = PlaceAt(part, $"{projectName}_{part.Name}", spot);
        }

        EngineObject.Destroy(spot);
        if (lastPiece is not null)
        {
            AnnounceSpawn(lastPiece);
        }
    }

    /// <summary>Swaps pieces of a programmer's workplace for the piece of his next level, quietly.</summary>
    /// <exception cref="InvalidOperationException">A piece to replace, or the workplace itself, is not in the house.</exception>
    public void AddProgrammerUpgrade(string projectName, FurnitureSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        foreach (string type in slot.ReplacingTypes)
        {
            RemovePiece($"{projectName}_{type}");
        }

        string prefix = $"{projectName}_";
        GameObject anchor = _furniture.FirstOrDefault(piece => piece.Key.StartsWith(prefix, StringComparison.Ordinal)).Value
            ?? throw new InvalidOperationException($"There is no workplace of {projectName} to put {slot.Furniture} on. Check your rooms settings");
        ObjectTemplate template = _templates.Get(slot.Furniture);
        PlaceAt(template, $"{projectName}_{template.Name}", anchor);
    }

    /// <summary>Puts the player's own figure where the piece it replaces stood, quietly.</summary>
    /// <exception cref="InvalidOperationException">The piece to replace is not in the house.</exception>
    public void AddMainCharacter(FurnitureSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        string key = ReplacedKey(slot);
        if (!_furniture.TryGetValue(key, out GameObject? stand) || !EngineObject.Exists(stand))
        {
            throw MissingPiece(key);
        }

        ObjectTemplate template = _templates.Get(slot.Furniture);
        GameObject character = EngineObject.Instantiate(template, ApartmentRoot);
        character.Transform.Position = stand.Transform.Position;
        character.Transform.Rotation = stand.Transform.Rotation;
        EngineObject.Destroy(stand);
        Register(_furniture, template.Name, character);
    }

    /// <summary>Whether the house has (or had, before the hire) that programmer's spot.</summary>
    public bool ContainSpotFor(string programmerName) => _programmerSpots.ContainsKey(programmerName);

    private static InvalidOperationException MissingPiece(string key) =>
        new($"There is no furniture with type {key} to replace. Check your rooms settings");

    private static string ReplacedKey(FurnitureSlot slot) =>
        slot.ReplacingTypes.Length > 0
            ? slot.ReplacingTypes[0]
            : throw new InvalidOperationException($"The slot of {slot.Furniture} names no piece to replace. Check your rooms settings");

    // A taken key is a mistake in the settings; the piece just made must not linger unfiled.
    private static void Register(IDictionary<string, GameObject> registry, string key, GameObject piece)
    {
        if (!registry.TryAdd(key, piece))
        {
            EngineObject.Destroy(piece);
            throw new InvalidOperationException($"The house has two pieces with type {key}. Check your rooms settings");
        }
    }

    private GameObject PlaceAt(ObjectTemplate template, string key, GameObject place)
    {
        GameObject piece = EngineObject.Instantiate(template, ApartmentRoot);
        piece.Name = key;
        piece.Transform.Position = place.Transform.Position;
        piece.Transform.Rotation = place.Transform.Rotation;
        Register(_furniture, key, piece);
        return piece;
    }

    private void RemovePiece(string key)
    {
        if (!_furniture.Remove(key, out GameObject? piece))
        {
            throw MissingPiece(key);
        }

        EngineObject.Destroy(piece);
    }

    // The house rebuilt at start appears without effects; only what the player adds in play is celebrated.
    private static void AnnounceSpawn(GameObject piece)
    {
        if (GameData.Instance.GameState == GameState.Play)
        {
            EventsMediator.Instance.PerformOnFurnitureSpawned(piece.Transform.Position);
        }
    }
}
