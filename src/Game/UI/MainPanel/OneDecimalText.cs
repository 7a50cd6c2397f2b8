using System.Globalization;

namespace _Game.UI.MainPanel;

/// <summary>
/// A prefix and a number with one decimal ("x1.5"), remade only when the one decimal shown changes, so a
/// display refreshed every frame allocates nothing while its value stands still.
/// </summary>
public sealed class OneDecimalText
{
    private readonly string _prefix;
    private long _tenths = long.MinValue;
    private string _text = string.Empty;

    public OneDecimalText(string prefix) => _prefix = prefix;

    public string For(float value)
    {
        // The same rounding as "F1" gives, on the value as a double.
        long tenths = (long)Math.Round((double)value * 10d, MidpointRounding.AwayFromZero);
        if (tenths != _tenths || _text.Length == 0)
        {
            _tenths = tenths;
            _text = _prefix + value.ToString("F1", CultureInfo.InvariantCulture);
        }
        return _text;
    }
}
