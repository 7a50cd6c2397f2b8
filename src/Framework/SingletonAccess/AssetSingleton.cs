namespace Brindle.Utilities.SingletonAccess;

/// <summary>A configuration asset that code makes the instance explicitly; nothing loads it by itself.</summary>
public abstract class AssetSingleton<T> where T : AssetSingleton<T>
{
    public static T? Instance { get; set; }

    public void CreateInstance()
    {
        Instance = (T)this;
    }

    public void DestroyInstance()
    {
        Instance = null;
    }
}
