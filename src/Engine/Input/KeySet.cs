namespace KeystrokeWorks.Engine.Input;

/// <summary>A set of keys held down, as bits: copying a frame's keys allocates nothing.</summary>
public readonly record struct KeySet(UInt128 Bits)
{
    public bool Contains(Key key) => (Bits & Bit(key)) != UInt128.Zero;

    public KeySet With(Key key) => new(Bits | Bit(key));

    public KeySet Without(Key key) => new(Bits & ~Bit(key));

    private static UInt128 Bit(Key key) => UInt128.One << (int)key;
}
