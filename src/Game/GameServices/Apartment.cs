using _Game.Common;
using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.GameServices;

/// <summary>
/// The house on screen: every placed piece by its key, and the empty spots waiting for programmers. It
/// is never saved; each start of the scene rebuilds it from the settings and the saved levels. While the
/// rebuild is planned, the pieces are only written down and replacing one crosses it out; the pieces left
/// are built together, so the start builds nothing it takes down again.
/// </summary>
public sealed class Apartment : IService
{
    // Insertion order matters: a workplace's first piece anchors its upgrades, its last one its spawn effect.
    private readonly OrderedDictionary<string, HousePiece> _furniture = new();
    private readonly Dictionary<string, HousePiece> _programmerSpots = new();
    // The rebuild's pieces in the order they were placed, spots among them.
    private readonly List<HousePiece> _planned = new();
    private readonly SceneObjects _sceneObjects;
    private readonly TemplateLibrary _templates;
    // While the rebuild is planned: an inactive holder for the spots, which are built to be read (each names
    // its programmer) but wake only if they are still empty when the plan is built.
    private GameObject? _aside;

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

    /// <summary>From now on pieces are planned, not built, until <see cref="BuildPlanned"/>.</summary>
    public void PlanRebuild()
    {
        _aside ??= new GameObject("Planned spots");
        _aside.SetActive(false);
    }

    /// <summary>Builds every planned piece still standing, in the order it was placed, and builds at once from then on.</summary>
    public void BuildPlanned()
    {
        if (_aside is null)
        {
            return;
        }
        foreach (HousePiece piece in _planned.Where(piece => !piece.IsRemoved))
        {
            if (piece.Built is GameObject spot)
            {
                spot.SetParent(ApartmentRoot, keepWorldPosition: false);
            }
            else
            {
                piece.Build(ApartmentRoot);
            }
        }
        _planned.Clear();
        EngineObject.Destroy(_aside);
        _aside = null;
    }

    /// <summary>
    /// Places one template where the template says; a piece with a programmer's spot is filed under that
    /// programmer's name, any other under the template's name.
    /// </summary>
    /// <exception cref="InvalidOperationException">The key is taken already.</exception>
    public void AddFurniture(string templateName)
    {
        HousePiece piece = Place(new HousePiece(_templates.Get(templateName)));
        ProgrammerSpot? spot = piece.Built?.GetComponent<ProgrammerSpot>();
        Register(spot is null ? _furniture : _programmerSpots, spot?.ProgrammerSettings ?? templateName, piece);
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
        if (!_programmerSpots.TryGetValue(key, out HousePiece? spot) || !EngineObject.Exists(spot.Built))
        {
            throw MissingPiece(key);
        }

        // Every piece stands on the spot itself: the pieces carry their own offsets in their children.
        HousePiece? lastPiece = null;
        foreach (ObjectTemplate part in _templates.Get(slot.Furniture).Children)
        {
            lastPiece = PlaceAt(part, $"{projectName}_{part.Name}", spot);
        }

        spot.Remove();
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
        HousePiece anchor = _furniture.FirstOrDefault(piece => piece.Key.StartsWith(prefix, StringComparison.Ordinal)).Value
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
        if (!_furniture.Remove(key, out HousePiece? stand))
        {
            throw MissingPiece(key);
        }

        stand.Remove();
        ObjectTemplate template = _templates.Get(slot.Furniture);
        Register(_furniture, template.Name, Place(new HousePiece(template, place: stand)));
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
    private static void Register(IDictionary<string, HousePiece> registry, string key, HousePiece piece)
    {
        if (!registry.TryAdd(key, piece))
        {
            piece.Remove();
            throw new InvalidOperationException($"The house has two pieces with type {key}. Check your rooms settings");
        }
    }

    private HousePiece PlaceAt(ObjectTemplate template, string key, HousePiece place)
    {
        HousePiece piece = Place(new HousePiece(template, key, place));
        Register(_furniture, key, piece);
        return piece;
    }

    // A piece the rebuild plans is built with the others once the plan is done; a spot is built aside at once.
    private HousePiece Place(HousePiece piece)
    {
        if (_aside is null)
        {
            piece.Build(ApartmentRoot);
        }
        else
        {
            _planned.Add(piece);
            if (piece.Template.Components.OfType<ComponentTemplate<ProgrammerSpot>>().Any())
            {
                piece.Build(_aside);
            }
        }
        return piece;
    }

    private void RemovePiece(string key)
    {
        if (!_furniture.Remove(key, out HousePiece? piece))
        {
            throw MissingPiece(key);
        }

        piece.Remove();
    }

    // The house rebuilt at start appears without effects; only what the player adds in play is celebrated.
    private static void AnnounceSpawn(HousePiece piece)
    {
        if (GameData.Instance.GameState == GameState.Play && piece.Built is GameObject built)
        {
            EventsMediator.Instance.PerformOnFurnitureSpawned(built.Transform.Position);
        }
    }
}
