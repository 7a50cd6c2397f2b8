/*
 * Turns a comma-separated list into combined StressParts flags, ignoring case and blank entries;
 * an empty list gives None.
 */
namespace KeystrokeWorks.Bench.Shared;

/// <summary>Reads the parts named on a command line: "boxes,labels" and the like.</summary>
public static class StressPartNames
{
    public static StressParts Parse(string list)
    {
        StressParts parts = StressParts.None;
        foreach (string name in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // The names None and All are refused too; "boxes,labels" gives 1 | 8 = 9.
            parts |= Enum.TryParse(name, ignoreCase: true, out StressParts part) && part != StressParts.None && part != StressParts.All
                ? part
                : throw new ArgumentException($"\"{name}\" is not a part of the stress scene (boxes, sprites, cards, labels, list, events).");
        }
        return parts;
    }
}
