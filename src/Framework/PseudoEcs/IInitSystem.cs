/*
 * Puts a system into the pass SystemsArray.Init runs, in registration order.
 */
namespace Brindle.Utilities.PseudoEcs;

public interface IInitSystem : ISystem
{
    void Init();
}
