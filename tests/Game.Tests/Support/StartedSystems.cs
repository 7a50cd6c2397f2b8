using Brindle.Utilities.PseudoEcs;

namespace KeystrokeWorks.Game.Tests.Support;

/// <summary>The systems a test game was given, started as the entry object starts them and disposed with the game.</summary>
internal sealed class StartedSystems
{
    private readonly List<ISystem> _systems = new();

    /// <summary>Adds the systems, then starts them in that order, as the entry object does.</summary>
    public void Start(params ISystem[] systems)
    {
        _systems.AddRange(systems);
        foreach (IInitSystem system in systems.OfType<IInitSystem>())
        {
            system.Init();
        }
    }

    /// <summary>Disposes every system given so far that holds something, in the order given.</summary>
    public void DisposeAll()
    {
        foreach (IDisposeSystem system in _systems.OfType<IDisposeSystem>())
        {
            system.Dispose();
        }
    }
}
