namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>What one mutated case did to the game, from the player's side.</summary>
internal enum Outcome
{
    /// <summary>Settings: exit 2 with a message naming the file and a JSON path. Exports: exit 2, one clear line, the store unchanged.</summary>
    Refused,

    /// <summary>Settings: exit 2, but the message names no file or no JSON path. Exports: exit 2 without the one clear line.</summary>
    RefusedUnclearly,

    /// <summary>The game ran, logged no error, and kept every bit of progress the case still held.</summary>
    Accepted,

    /// <summary>Records: the game ran, the damaged text is kept aside under KEY.corrupt…, a warning is logged.</summary>
    Recovered,

    /// <summary>Records: the damaged text is kept aside, but nothing in the log says so.</summary>
    KeptAsideSilently,

    /// <summary>Records: progress is gone and no kept-aside text holds it.</summary>
    SilentWipe,

    /// <summary>Exports: refused, yet the store changed; or accepted, yet the store is not the import or the old one was not backed up.</summary>
    StoreChanged,

    /// <summary>The game ran on, but logged at error level (an exception caught on the way).</summary>
    ErrorLogged,

    /// <summary>An exception escaped the game, it exited with another code, or its process died.</summary>
    Crash,

    /// <summary>The case did not end within the time limit.</summary>
    Hang,
}
