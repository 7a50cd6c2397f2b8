using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace Brindle.Utilities.PseudoEcs;

/// <summary>
/// The one object per scene that builds the scene's logic when it is created: every service is
/// registered before any system is constructed (systems fetch services in their constructors), and
/// every system is constructed before the first Init runs.
/// </summary>
public abstract class AbstractEntryPoint : Component
{
    private const int FramesPerSecond = 60;

    private SystemsArray? _systems;
    private Services? _services;

    protected SystemsArray Systems =>
        _systems ?? throw new InvalidOperationException($"{GetType().Name} has no systems before it is created.");

    /// <summary>Whether the systems were built (creation may have failed before).</summary>
    protected bool HasSystems => _systems is not null;

    protected Services Services =>
        _services ?? throw new InvalidOperationException($"{GetType().Name} has no services before it is created.");

    protected override void Awake()
    {
        Application.TargetFrameRate = FramesPerSecond;
        PrepareServices();
        PrepareSystems();
    }

    protected abstract void RegisterServices();

    protected abstract void RegisterSystems();

    private void PrepareServices()
    {
        _services = new Services();
        RegisterServices();
    }

    private void PrepareSystems()
    {
        _systems = new SystemsArray();
        RegisterSystems();
        _systems.Init();
    }
}
