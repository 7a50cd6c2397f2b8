namespace Brindle.Utilities.PseudoEcs;

/// <summary>A system with work to do when its scene ends (unsubscribing, saving).</summary>
public interface IDisposeSystem : ISystem, IDisposable
{
}
