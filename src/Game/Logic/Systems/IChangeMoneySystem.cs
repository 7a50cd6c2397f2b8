namespace _Game.Logic.Systems;

/// <summary>Marks the systems allowed to announce a change of the balance.</summary>
public interface IChangeMoneySystem
{
}
