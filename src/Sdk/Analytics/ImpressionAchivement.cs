using System.Globalization;

namespace PellmarSdk.Analytics;

/// <summary>A milestone of ads seen: reported once, when the player's total first reaches <see cref="Value"/>.</summary>
public sealed class ImpressionAchivement
{
    public ImpressionAchivementType Type;

    /// <summary>The threshold.</summary>
    public float Value;

    public bool Achived;

    /// <summary>The milestone's id: its flag is kept under "impressionAchivement_" and this number.</summary>
    public int NumberOfAchivement;

    /// <summary>The threshold as the event names write it: 1, 5, 10...</summary>
    public string ValueString => Value.ToString(CultureInfo.InvariantCulture);
}
