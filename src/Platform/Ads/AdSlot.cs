namespace KeystrokeWorks.Platform.Ads;

/// <summary>
/// The network's cache of one kind of ad: empty, loading, or holding a loaded ad. Every load gets a new
/// ticket, so the answer of a load that was replaced (or of a retry that is no longer wanted) is dropped.
/// </summary>
internal sealed class AdSlot
{
    public AdSlotState State { get; private set; }

    public AdInfo? Ad { get; private set; }

    public int Ticket { get; private set; }

    public int BeginLoad()
    {
        State = AdSlotState.Loading;
        Ad = null;
        return ++Ticket;
    }

    public bool IsLoading(int ticket) => State == AdSlotState.Loading && Ticket == ticket;

    /// <summary>Still empty since <paramref name="ticket"/> was read: nobody asked for an ad meanwhile.</summary>
    public bool IsIdleSince(int ticket) => State == AdSlotState.Empty && Ticket == ticket;

    public void Fill(AdInfo ad)
    {
        State = AdSlotState.Ready;
        Ad = ad;
    }

    public void Clear()
    {
        State = AdSlotState.Empty;
        Ad = null;
    }

    /// <summary>The loaded ad, which leaves the cache.</summary>
    public AdInfo Take()
    {
        AdInfo ad = Ad ?? throw new InvalidOperationException("No ad is loaded.");
        Clear();
        return ad;
    }
}
