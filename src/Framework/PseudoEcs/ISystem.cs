namespace Brindle.Utilities.PseudoEcs;

/// <summary>Marks a system; the interfaces below say which passes reach it.</summary>
public interface ISystem
{
}
