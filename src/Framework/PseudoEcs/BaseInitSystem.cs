namespace Brindle.Utilities.PseudoEcs;

/// <summary>A system that subscribes in <see cref="Init"/> and unsubscribes in <see cref="Dispose"/>.</summary>
public abstract class BaseInitSystem : IInitSystem, IDisposeSystem
{
    public abstract void Init();

    public abstract void Dispose();
}
