namespace _Game.Scripts.Exception;

/// <summary>How large amounts are written: the game's letters ("1.23m"), scientific ("1.23e6") or engineering ("1.234e6").</summary>
public enum Notation
{
    Letters,
    Scientific,
    Engineering,
}
