namespace Brindle.Utilities.PseudoEcs;

/// <summary>
/// The scene's systems, sorted into the three passes. Every pass runs in registration order, disposal
/// too: systems that save on dispose rely on running after the ones registered before them.
/// </summary>
public sealed class SystemsArray
{
    private readonly List<IInitSystem> _initSystems = new();
    private readonly List<IDisposeSystem> _disposeSystems = new();
    private readonly List<IUpdateSystem> _updateSystems = new();

    /// <summary>Adds the system to every pass whose interface it implements; a bare <see cref="ISystem"/> joins none.</summary>
    public SystemsArray Add(ISystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (system is IInitSystem initSystem)
        {
            _initSystems.Add(initSystem);
        }
        if (system is IDisposeSystem disposeSystem)
        {
            _disposeSystems.Add(disposeSystem);
        }
        if (system is IUpdateSystem updateSystem)
        {
            _updateSystems.Add(updateSystem);
        }
        return this;
    }

    public SystemsArray Add(params ISystem[] systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        foreach (ISystem system in systems)
        {
            Add(system);
        }
        return this;
    }

    // The passes walk their lists with foreach on purpose: a system added during a pass is a fault,
    // and the list's enumerator reports it instead of quietly running the newcomer.
    public SystemsArray Init()
    {
        foreach (IInitSystem system in _initSystems)
        {
            system.Init();
        }
        return this;
    }

    public void Update()
    {
        foreach (IUpdateSystem system in _updateSystems)
        {
            system.Update();
        }
    }

    public void Dispose()
    {
        foreach (IDisposeSystem system in _disposeSystems)
        {
            system.Dispose();
        }
    }
}
