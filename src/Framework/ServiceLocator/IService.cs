namespace Brindle.Utilities.ServiceLocator;

/// <summary>Marks an object that may be registered in <see cref="Services"/>.</summary>
public interface IService
{
}
