/*
 * Puts a system into the pass SystemsArray.Update runs, in registration order.
 */
namespace Brindle.Utilities.PseudoEcs;

public interface IUpdateSystem : ISystem
{
    void Update();
}
