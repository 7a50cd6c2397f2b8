using System.Globalization;

namespace _Game.Data;

/// <summary>
/// What had to be put right in one record read from the saves. Each check brings a value back into its
/// range, to the nearest valid value (not-a-number to the field's default), and notes what it found.
/// </summary>
public sealed class RecordRepairs
{
    private readonly List<string> _notes = new();

    /// <summary>One line per repair, in the order made.</summary>
    public IReadOnlyList<string> Notes => _notes;

    public void Note(string note)
    {
        ArgumentNullException.ThrowIfNull(note);
        _notes.Add(note);
    }

    /// <summary>An amount of money: finite and not negative; not-a-number is 0.</summary>
    public double Money(string field, double value)
    {
        double repaired = double.IsNaN(value) ? 0d : Math.Clamp(value, 0d, double.MaxValue);
        return Checked(field, value, repaired);
    }

    /// <summary>A level or a count from 0 up to <paramref name="highest"/>.</summary>
    public int Level(string field, int value, int highest)
    {
        return Checked(field, value, Math.Clamp(value, 0, Math.Max(highest, 0)));
    }

    /// <summary>A multiplier: finite and at least <paramref name="lowest"/>; not-a-number is <paramref name="fallback"/>.</summary>
    public float Multiplier(string field, float value, float lowest, float fallback)
    {
        float repaired = float.IsNaN(value) ? fallback : Math.Clamp(value, lowest, float.MaxValue);
        return Checked(field, value, repaired);
    }

    /// <summary>A measure of play (seconds played, a best income): finite and not negative; not-a-number is 0.</summary>
    public double Count(string field, double value) => Money(field, value);

    /// <summary>A count of something done (taps): not negative.</summary>
    public long Count(string field, long value) => Checked(field, value, Math.Max(value, 0L));

    /// <summary>
    /// A save's stamp in the stored date form: one that cannot be read, or that lies after <paramref name="now"/>
    /// (a damaged save, an edited import, a clock that was set back), is <paramref name="now"/>. 0 (never saved) stays.
    /// </summary>
    public long Stamp(string field, long stored, DateTime now)
    {
        if (stored == 0)
        {
            return 0;
        }

        DateTime? when = Brindle.Utilities.Saving.SaveDateForm.TryToLocal(stored);
        if (when is DateTime date && date <= now)
        {
            return stored;
        }

        string was = when is DateTime later ? later.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) : "not a date";
        Note($"{field} was {stored.ToString(CultureInfo.InvariantCulture)} ({was}), later than now; now {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}");
        return Brindle.Utilities.Saving.SaveDateForm.FromLocal(now);
    }

    private T Checked<T>(string field, T value, T repaired)
        where T : IFormattable
    {
        // Equals, not ==: a not-a-number that stays one is no change.
        if (!value.Equals(repaired))
        {
            Note($"{field} was {Text(value)}, now {Text(repaired)}");
        }

        return repaired;
    }

    // The runtime's default form of a double or a float is the shortest that reads back exactly.
    private static string Text(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}
