/*
 * Turns the text of a play script into a list of commands, giving up at the first bad line with a
 * PlayScriptException that carries its number. Parse cuts the text into lines and words; ParseLine
 * picks the command by its first word, checks the word count with Expect and converts the
 * arguments through the small parsers below it. Object names and file paths pass through
 * unchecked, so a missing object shows up only when PlayScriptRunner reaches that command.
 */
using System.Globalization;
using System.Numerics;
using KeystrokeWorks.Engine.Input;

namespace KeystrokeWorks.App.Scripting;

/// <summary>
/// Reads a play script: one command per line (<c>wait SECONDS</c>, <c>tap NAME</c> (<c>tap NAME Shift</c> with Shift held), <c>hover NAME</c>, <c>tap-at X Y</c>,
/// <c>wheel N</c>, <c>wait-for NAME SECONDS</c>, <c>drag X1 Y1 X2 Y2 SECONDS</c>, <c>key NAME</c>, <c>screenshot FILE</c>, <c>ui-dump FILE</c>, <c>quit</c>); blank lines and lines starting with <c>#</c> are skipped.
/// </summary>
internal static class PlayScript
{
    /// <summary>
    /// All or nothing: a bad line throws, so no partial list is returned. Empty text gives an empty
    /// list.
    /// </summary>
    public static IReadOnlyList<PlayCommand> Parse(string text)
    {
        List<PlayCommand> commands = new();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trimming also drops the '\r' that Windows line endings leave after the split at
            // '\n'.
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            // Lines count from 1, skipped ones included, to match a text editor. The null
            // separator splits at any white space, so a name or path cannot contain a space.
            commands.Add(ParseLine(i + 1, line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)));
        }
        return commands;
    }

    private static PlayCommand ParseLine(int line, string[] words)
    {
        string verb = words[0];
        // Verbs match by exact case: "Tap" ends in the default branch.
        switch (verb)
        {
            case "wait":
                Expect(line, words, 1, "wait SECONDS");
                // TryParse accepts "NaN" and "Infinity", and NaN would pass the test for below
                // zero, so IsFinite is needed; an infinite wait would never end.
                if (!float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds)
                    || !float.IsFinite(seconds) || seconds < 0f)
                {
                    throw new PlayScriptException(line, $"'wait' needs a number of seconds, not '{words[1]}'");
                }
                return new PlayCommand(PlayCommandKind.Wait, line, Seconds: seconds);
            case "key":
                Expect(line, words, 1, "key NAME");
                return ParseChord(line, words[1]);
            case "screenshot":
                Expect(line, words, 1, "screenshot FILE");
                return new PlayCommand(PlayCommandKind.Screenshot, line, Path: words[1]);
            case "ui-dump":
                Expect(line, words, 1, "ui-dump FILE");
                return new PlayCommand(PlayCommandKind.UiDump, line, Path: words[1]);
            case "quit":
                Expect(line, words, 0, "quit");
                return new PlayCommand(PlayCommandKind.Quit, line);
            // Must stay above the plain "tap" case, whose Expect would refuse the third word.
            case "tap" when words.Length == 3:
                // "tap NAME Shift": the modifier is held through the press and the release, as a player holds it for a click.
                return new PlayCommand(PlayCommandKind.Tap, line, Name: words[1], With: ParseModifier(line, words[2]));
            case "tap":
                Expect(line, words, 1, "tap NAME");
                return new PlayCommand(PlayCommandKind.Tap, line, Name: words[1]);
            case "hover":
                Expect(line, words, 1, "hover NAME");
                return new PlayCommand(PlayCommandKind.Hover, line, Name: words[1]);
            case "tap-at":
                Expect(line, words, 2, "tap-at X Y");
                return new PlayCommand(PlayCommandKind.TapAt, line, Point: new Vector2(ParseCoordinate(line, verb, words[1]), ParseCoordinate(line, verb, words[2])));
            case "drag":
                Expect(line, words, 5, "drag X1 Y1 X2 Y2 SECONDS");
                // Zero is allowed: the runner then moves the pointer to the end point in a single
                // step.
                if (!float.TryParse(words[5], NumberStyles.Float, CultureInfo.InvariantCulture, out float dragSeconds) || !float.IsFinite(dragSeconds) || dragSeconds < 0f)
                {
                    throw new PlayScriptException(line, $"'drag' needs a number of seconds, not '{words[5]}'");
                }
                return new PlayCommand(PlayCommandKind.Drag, line, Seconds: dragSeconds,
                    Point: new Vector2(ParseCoordinate(line, verb, words[1]), ParseCoordinate(line, verb, words[2])),
                    End: new Vector2(ParseCoordinate(line, verb, words[3]), ParseCoordinate(line, verb, words[4])));
            case "wheel":
                Expect(line, words, 1, "wheel N");
                if (!int.TryParse(words[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int notches) || notches == 0)
                {
                    throw new PlayScriptException(line, $"'wheel' needs a whole number of notches other than 0, not '{words[1]}'");
                }
                // The notches travel in Seconds, sign kept, and the runner passes that number to
                // Scroll: "wheel -2" stores -2.
                return new PlayCommand(PlayCommandKind.Wheel, line, Seconds: notches);
            case "wait-for":
                Expect(line, words, 2, "wait-for NAME SECONDS");
                // With a limit of 0 the object must already be on screen at the first check, or
                // the run stops.
                if (!float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float limit) || !float.IsFinite(limit) || limit < 0f)
                {
                    throw new PlayScriptException(line, $"'wait-for' needs a number of seconds, not '{words[2]}'");
                }
                return new PlayCommand(PlayCommandKind.WaitFor, line, Seconds: limit, Name: words[1]);
            default:
                throw new PlayScriptException(line, $"unknown command '{verb}' (expected wait, wait-for, tap, hover, tap-at, wheel, drag, key, screenshot, ui-dump or quit)");
        }
    }

    private static void Expect(int line, string[] words, int arguments, string form)
    {
        // The verb counts as a word too: "drag" takes 5 arguments, so 6 words. Surplus words are
        // refused like missing ones.
        if (words.Length != arguments + 1)
        {
            throw new PlayScriptException(line, $"expected '{form}'");
        }
    }

    private static float ParseCoordinate(int line, string verb, string word)
    {
        if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value))
        {
            return value;
        }
        throw new PlayScriptException(line, $"'{verb}' needs canvas coordinates, not '{word}'");
    }

    // "Alt+Enter": the first key is held while the second is pressed.
    private static PlayCommand ParseChord(int line, string name)
    {
        // The search starts at index 1, so a leading '+' is never taken as the separator.
        // "Alt+Enter" splits at 3 into With "Alt" and Key "Enter"; "Alt+" leaves an empty key
        // name, which ParseKey refuses.
        int plus = name.IndexOf('+', 1);
        return plus < 0
            ? new PlayCommand(PlayCommandKind.Key, line, Key: ParseKey(line, name))
            : new PlayCommand(PlayCommandKind.Key, line, Key: ParseKey(line, name[(plus + 1)..]), With: ParseKey(line, name[..plus]));
    }

    private static Key ParseModifier(int line, string name) =>
        name.Equals("Shift", StringComparison.OrdinalIgnoreCase) ? Key.LeftShift
        : throw new PlayScriptException(line, $"'tap NAME MODIFIER' holds Shift, not '{name}'");

    private static Key ParseKey(int line, string name)
    {
        if (name.Equals("Alt", StringComparison.OrdinalIgnoreCase))
        {
            return Key.LeftAlt;
        }
        if (name.Equals("Shift", StringComparison.OrdinalIgnoreCase))
        {
            return Key.LeftShift;
        }
        // Enum.TryParse would read "5" as the member with the numeric value 5, so a lone digit
        // becomes "Digit5" first.
        string normalised = name.Length == 1 && char.IsAsciiDigit(name[0]) ? "Digit" + name : name;
        // IsDefined turns away numbers that match no member. None is refused because PlayCommand
        // uses it to mean that no key was given.
        if (Enum.TryParse(normalised, ignoreCase: true, out Key key) && key != Key.None && Enum.IsDefined(key))
        {
            return key;
        }
        throw new PlayScriptException(line, $"unknown key '{name}'");
    }
}
