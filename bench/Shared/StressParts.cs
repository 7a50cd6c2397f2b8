namespace KeystrokeWorks.Bench.Shared;

/// <summary>The parts of the stress scene, each of which can be left out to see what it costs.</summary>
[Flags]
public enum StressParts
{
    None = 0,

    /// <summary>The physics boxes falling onto the floor.</summary>
    Boxes = 1,

    /// <summary>The world's sprites, some circling.</summary>
    Sprites = 2,

    /// <summary>The grid of interface cards.</summary>
    Cards = 4,

    /// <summary>The cards' and the list rows' text.</summary>
    Labels = 8,

    /// <summary>The scroll list.</summary>
    List = 16,

    /// <summary>The event system, which hit tests the interface every frame (the engine only: the baseline has none).</summary>
    Events = 32,

    All = Boxes | Sprites | Cards | Labels | List | Events,
}
