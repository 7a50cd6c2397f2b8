namespace KeystrokeWorks.Engine.Storage;

/// <summary>
/// One preference value: the text of a string, or the number of an integer, or the bit pattern of a float.
/// Floats are kept as bits because that is exact, and SQLite would turn a NaN REAL into NULL.
/// </summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, string? Text, int Number)
{
    public static PreferenceValue OfString(string text)
    {
        return new PreferenceValue(PreferenceKind.String, text, 0);
    }

    public static PreferenceValue OfInt(int number)
    {
        return new PreferenceValue(PreferenceKind.Int, null, number);
    }

    public static PreferenceValue OfFloat(float number)
    {
        return new PreferenceValue(PreferenceKind.Float, null, BitConverter.SingleToInt32Bits(number));
    }

    public float AsFloat()
    {
        return BitConverter.Int32BitsToSingle(Number);
    }
}
