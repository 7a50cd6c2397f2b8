using System.Globalization;

namespace _Game.Configs;

/// <summary>
/// Rules for the values of a settings file, most of them ranges of numbers; a broken rule is a problem
/// at the value's path. Not-a-number and the infinities break every rule: no setting of the game means either.
/// </summary>
internal sealed class SettingsRules
{
    private readonly List<SettingsProblem> _problems;

    public SettingsRules(List<SettingsProblem> problems)
    {
        _problems = problems;
    }

    public void Report(string path, string message) => _problems.Add(new SettingsProblem(path, message));

    public void AtLeastZero(string path, float value) => AtLeast(path, value, Shown(value), 0d, "a number of 0 or more");

    public void AtLeastZero(string path, double value) => AtLeast(path, value, Shown(value), 0d, "a number of 0 or more");

    public void AtLeastOne(string path, float value, string why) => AtLeast(path, value, Shown(value), 1d, $"1 or more ({why})");

    public void AboveZero(string path, float value, string why)
    {
        if (!(float.IsFinite(value) && value > 0f))
        {
            Report(path, $"must be a number above 0 ({why}), not {Shown(value)}");
        }
    }

    public void Within(string path, long value, long least, long most, string why)
    {
        if (value < least || value > most)
        {
            Report(path, $"must be from {least} to {most} ({why}), not {value}");
        }
    }

    public static string Shown(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Shown(double value) => value.ToString(CultureInfo.InvariantCulture);

    private void AtLeast(string path, double value, string shown, double least, string expected)
    {
        if (!(double.IsFinite(value) && value >= least))
        {
            Report(path, $"must be {expected}, not {shown}");
        }
    }
}
