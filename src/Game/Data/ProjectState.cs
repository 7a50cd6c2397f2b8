namespace _Game.Data;

public enum ProjectState
{
    /// <summary>Cannot be bought yet.</summary>
    NotAvailable = 0,

    /// <summary>Can be bought.</summary>
    NotPurchased = 1,

    /// <summary>Bought at least once.</summary>
    Active = 2,
}
