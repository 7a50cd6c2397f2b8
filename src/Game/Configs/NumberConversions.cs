namespace _Game.Configs;

/// <summary>How every curve and formula turns a fractional amount into a whole one.</summary>
public static class NumberConversions
{
    // 2^63, the first double above the range of a long.
    private const double LongRangeEnd = 9223372036854775808d;

    /// <summary>
    /// Truncates toward zero, saturating outside the 64-bit range; not-a-number gives 0. An amount that
    /// grew to infinity gives the largest value, so an overflowing price can never turn into a payment.
    /// </summary>
    public static long ToLong(this double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }

        if (value >= LongRangeEnd)
        {
            return long.MaxValue;
        }

        return value < -LongRangeEnd ? long.MinValue : (long)value;
    }

    /// <inheritdoc cref="ToLong(double)"/>
    public static long ToLong(this float value) => ((double)value).ToLong();
}
