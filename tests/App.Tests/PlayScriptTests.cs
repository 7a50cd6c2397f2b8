/*
 * Pins down how PlayScript.Parse turns the text of a script into a list of commands, without
 * running them. Accepted lines are compared as whole PlayCommand values, so a field that a line
 * does not set must keep its default. The second value of each command is the number of the line
 * it came from. Refused lines are checked by the complete exception message, so rewording a
 * message means changing its row here.
 */
using System.Numerics;
using KeystrokeWorks.App.Scripting;
using KeystrokeWorks.Engine.Input;

namespace KeystrokeWorks.App.Tests;

public sealed class PlayScriptTests
{
    [Fact]
    public void A_script_is_read_line_by_line_skipping_blanks_and_comments()
    {
        IReadOnlyList<PlayCommand> commands = PlayScript.Parse("# warm up\r\nwait 1.5\n\n  key escape\nkey 7\nscreenshot out/a.png\nui-dump out/a.json\ntap RunButton\ntap-at 540 1700.5\nwheel -3\nwait-for ProjectsTabButton 20\nquit\n");

        Assert.Equal(
            new[]
            {
                new PlayCommand(PlayCommandKind.Wait, 2, Seconds: 1.5f),
                new PlayCommand(PlayCommandKind.Key, 4, Key: Key.Escape),
                new PlayCommand(PlayCommandKind.Key, 5, Key: Key.Digit7),
                new PlayCommand(PlayCommandKind.Screenshot, 6, Path: "out/a.png"),
                new PlayCommand(PlayCommandKind.UiDump, 7, Path: "out/a.json"),
                new PlayCommand(PlayCommandKind.Tap, 8, Name: "RunButton"),
                new PlayCommand(PlayCommandKind.TapAt, 9, Point: new Vector2(540f, 1700.5f)),
                new PlayCommand(PlayCommandKind.Wheel, 10, Seconds: -3f),
                new PlayCommand(PlayCommandKind.WaitFor, 11, Seconds: 20f, Name: "ProjectsTabButton"),
                new PlayCommand(PlayCommandKind.Quit, 12),
            },
            commands);
    }

    /// <summary>
    /// The name before the plus becomes With, the held key. Plain Alt or Shift stands for the left
    /// key, RightAlt has to be named, and letter case does not matter in 'enter'.
    /// </summary>
    [Theory]
    [InlineData("key Alt+Enter", Key.Enter, Key.LeftAlt)]
    [InlineData("key RightAlt+enter", Key.Enter, Key.RightAlt)]
    [InlineData("key F11", Key.F11, Key.None)]
    [InlineData("key Shift+B", Key.B, Key.LeftShift)]
    public void A_key_may_be_pressed_while_another_is_held(string line, Key key, Key with) =>
        Assert.Equal([new PlayCommand(PlayCommandKind.Key, 1, Key: key, With: with)], PlayScript.Parse(line));

    /// <summary>
    /// The modifier is an optional last word in either case, and leaving it out gives Key.None.
    /// </summary>
    [Theory]
    [InlineData("tap LandingPageLevelsButton", Key.None)]
    [InlineData("tap LandingPageLevelsButton Shift", Key.LeftShift)]
    [InlineData("tap LandingPageLevelsButton shift", Key.LeftShift)]
    public void A_tap_may_hold_Shift(string line, Key with) =>
        Assert.Equal([new PlayCommand(PlayCommandKind.Tap, 1, Name: "LandingPageLevelsButton", With: with)], PlayScript.Parse(line));

    [Fact]
    public void A_hover_names_what_the_pointer_rests_on() =>
        Assert.Equal([new PlayCommand(PlayCommandKind.Hover, 1, Name: "LandingPageLevelsButton")], PlayScript.Parse("hover LandingPageLevelsButton"));

    [Fact]
    public void A_drag_is_read_as_its_two_canvas_points_and_its_seconds()
    {
        // The numbers are read in the order start, end, duration: 540 900 fills Point, 200 950.5
        // fills End, and 0.5 fills Seconds.
        Assert.Equal(
            [new PlayCommand(PlayCommandKind.Drag, 1, Seconds: 0.5f, Point: new Vector2(540f, 900f), End: new Vector2(200f, 950.5f))],
            PlayScript.Parse("drag 540 900 200 950.5 0.5"));
    }

    /// <summary>
    /// A wrong number of words is answered with the expected form, an unusable word by quoting it.
    /// Some refused values look valid: -1 is a number but not a duration, None is a member of Key
    /// but not a key to press, and the wheel takes -3 but neither 0 nor 1.5. The row with 'quit'
    /// first shows that lines after it are still read.
    /// </summary>
    [Theory]
    [InlineData("wait", "line 1: expected 'wait SECONDS'")]
    [InlineData("wait soon", "line 1: 'wait' needs a number of seconds, not 'soon'")]
    [InlineData("wait -1", "line 1: 'wait' needs a number of seconds, not '-1'")]
    [InlineData("quit\nkey Hyper", "line 2: unknown key 'Hyper'")]
    [InlineData("key None", "line 1: unknown key 'None'")]
    [InlineData("quit now", "line 1: expected 'quit'")]
    [InlineData("jump 3", "line 1: unknown command 'jump' (expected wait, wait-for, tap, hover, tap-at, wheel, drag, key, screenshot, ui-dump or quit)")]
    [InlineData("wheel", "line 1: expected 'wheel N'")]
    [InlineData("wheel 0", "line 1: 'wheel' needs a whole number of notches other than 0, not '0'")]
    [InlineData("wheel 1.5", "line 1: 'wheel' needs a whole number of notches other than 0, not '1.5'")]
    [InlineData("wait-for RunButton", "line 1: expected 'wait-for NAME SECONDS'")]
    [InlineData("wait-for RunButton later", "line 1: 'wait-for' needs a number of seconds, not 'later'")]
    [InlineData("tap", "line 1: expected 'tap NAME'")]
    [InlineData("tap RunButton Ctrl", "line 1: 'tap NAME MODIFIER' holds Shift, not 'Ctrl'")]
    [InlineData("tap RunButton Shift now", "line 1: expected 'tap NAME'")]
    [InlineData("hover", "line 1: expected 'hover NAME'")]
    [InlineData("ui-dump", "line 1: expected 'ui-dump FILE'")]
    [InlineData("tap-at 10", "line 1: expected 'tap-at X Y'")]
    [InlineData("tap-at 10 down", "line 1: 'tap-at' needs canvas coordinates, not 'down'")]
    [InlineData("drag 1 2 3 4", "line 1: expected 'drag X1 Y1 X2 Y2 SECONDS'")]
    [InlineData("drag 1 2 3 4 slowly", "line 1: 'drag' needs a number of seconds, not 'slowly'")]
    [InlineData("drag 1 2 east 4 0.5", "line 1: 'drag' needs canvas coordinates, not 'east'")]
    public void A_line_that_cannot_run_is_reported_with_its_number(string script, string message)
    {
        // One bad line fails the whole parse, so the caller gets no commands, not even from the
        // good lines before it.
        PlayScriptException error = Assert.Throws<PlayScriptException>(() => PlayScript.Parse(script));

        Assert.Equal(message, error.Message);
    }
}
