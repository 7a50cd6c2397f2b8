namespace Brindle.Utilities.PseudoEcs;

/// <summary>A system ticked every frame; setting up and tearing down are optional.</summary>
public abstract class BaseUpdateSystem : IInitSystem, IUpdateSystem, IDisposeSystem
{
    public abstract void Update();

    public virtual void Init()
    {
    }

    public virtual void Dispose()
    {
    }
}
