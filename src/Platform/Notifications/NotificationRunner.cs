using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Platform.Notifications;

/// <summary>
/// The hidden object that delivers notifications whose time has come while the game runs, checking the
/// game's clock every frame. Made on the service's first use in a game and kept across scene loads; the
/// game's teardown removes it, and the next game makes its own.
/// </summary>
internal sealed class NotificationRunner : Component
{
    private static NotificationRunner? s_current;

    private NotificationStore? _store;

    /// <summary>Makes sure the running game delivers from <paramref name="store"/>.</summary>
    public static void Watch(NotificationStore store)
    {
        if (Exists(s_current) && s_current!._store == store)
        {
            return;
        }
        if (Exists(s_current))
        {
            Destroy(s_current!.GameObject);
        }
        GameObject host = new(nameof(NotificationRunner));
        DontDestroyOnLoad(host);
        s_current = host.AddComponent<NotificationRunner>();
        s_current._store = store;
    }

    public static void Reset()
    {
        if (Exists(s_current) && Application.IsPlaying)
        {
            Destroy(s_current!.GameObject);
        }
        s_current = null;
    }

    protected override void Update()
    {
        if (_store is { IsClosed: false })
        {
            _store.DeliverDue(WallClock.Now);
        }
    }
}
