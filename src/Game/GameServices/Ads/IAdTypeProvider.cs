namespace _Game.GameServices.Ads;

/// <summary>One kind of ad behind one back end: kept as the shape a future provider takes; nothing implements it yet.</summary>
public interface IAdTypeProvider : IDisposable
{
    bool IsReady { get; }

    void Load();

    void Show();
}
