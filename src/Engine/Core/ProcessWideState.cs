namespace KeystrokeWorks.Engine.Core;

/// <summary>
/// What lives for the whole process rather than for one game — the stand-ins of linked services, their
/// open files, the publisher layer's singletons, the game's cached services — registers here how to
/// forget itself, once, when its type is first used. <see cref="Reset"/> forgets all of it, as a new
/// process would start: the launcher does so when a game has ended, tests before each game.
/// </summary>
public static class ProcessWideState
{
    private static readonly object s_gate = new();
    private static readonly List<(Type Owner, Action Forget)> s_owners = new();

    /// <summary>The types registered so far, oldest first.</summary>
    public static IReadOnlyList<Type> Owners
    {
        get
        {
            lock (s_gate)
            {
                return s_owners.Select(owner => owner.Owner).ToArray();
            }
        }
    }

    /// <summary>Registers <paramref name="forget"/> as the way to forget <paramref name="owner"/>'s process-wide state; a second registration of a type replaces the first.</summary>
    public static void Register(Type owner, Action forget)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(forget);
        lock (s_gate)
        {
            s_owners.RemoveAll(registered => registered.Owner == owner);
            s_owners.Add((owner, forget));
        }
    }

    /// <summary>
    /// Forgets every registered owner's state, the newest registered first (an owner that came later may
    /// lean on one that came before). Main thread, with no game running on that state.
    /// </summary>
    public static void Reset()
    {
        (Type Owner, Action Forget)[] owners;
        lock (s_gate)
        {
            owners = s_owners.ToArray();
        }
        for (int i = owners.Length - 1; i >= 0; i--)
        {
            owners[i].Forget();
        }
    }
}
