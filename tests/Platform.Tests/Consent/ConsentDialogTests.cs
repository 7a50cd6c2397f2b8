/*
 * Works the consent dialog in a headless game with simulated taps and checks the answers passed to
 * its callback. A frame is stepped after Show before a position is read; controls are then found
 * by object name across the whole scene and tapped at the centre of their screen rectangles.
 * Frames must run after a tap before its effect is checked. One test covers the single answer and
 * the closing, the other a game button lying under the dialog.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Events;
using KeystrokeWorks.Engine.UI.Text;
using KeystrokeWorks.Platform.Consent;
using KeystrokeWorks.Platform.Tests.Support;

namespace KeystrokeWorks.Platform.Tests.Consent;

/// <summary>The Terms of Service dialog worked through the simulated pointer, as the player would.</summary>
public sealed class ConsentDialogTests
{
    [Theory]
    [InlineData(ConsentDialog.AcceptButtonName, true)]
    [InlineData(ConsentDialog.DeclineButtonName, false)]
    public void The_first_button_tapped_answers_once_and_closes_the_dialog(string buttonName, bool expected)
    {
        // No event system in the scene: the dialog brings its own.
        using ServiceGame game = new();
        // A list rather than a flag, so that a second answer would show as a second entry.
        List<bool> answers = new();
        ConsentDialog dialog = new();

        dialog.Show(answers.Add);
        game.Host.Step();
        Assert.True(dialog.IsShowing);
        Assert.Equal("Terms of Service", Find("ConsentTitle")!.GetComponent<Label>()!.Text);
        Assert.Equal("Accept", Caption(ConsentDialog.AcceptButtonName));
        Assert.Equal("Decline", Caption(ConsentDialog.DeclineButtonName));
        // Both centres are taken while the dialog is up: once it has closed, Find gives null and
        // there is nothing to measure.
        Vector2 tapped = Centre(buttonName);
        Vector2 other = Centre(buttonName == ConsentDialog.AcceptButtonName ? ConsentDialog.DeclineButtonName : ConsentDialog.AcceptButtonName);

        game.Host.Input.Tap(tapped);
        game.Host.StepFrames(3);
        Assert.Equal([expected], answers);
        Assert.False(dialog.IsShowing);
        Assert.Null(Find(buttonName));

        // Taps where both buttons used to be must add no answer, neither the same one again nor
        // the opposite one.
        game.Host.Input.Tap(tapped);
        game.Host.Input.Tap(other);
        game.Host.StepFrames(5);
        Assert.Equal([expected], answers);
    }

    [Fact]
    public void The_dimmed_screen_keeps_taps_from_the_game_under_it()
    {
        int gameTaps = 0;
        using ServiceGame game = new(_ =>
        {
            // This scene has an event system already, so the count at the end shows whether the
            // dialog added a second one.
            new GameObject("EventSystem").AddComponent<EventSystem>();
            GameObject canvas = new("GameCanvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            canvas.AddComponent<GraphicRaycaster>();
            GameObject face = new("GameButton", canvas);
            // Stretched over the whole canvas, so a tap beside the dialog's window would land on
            // this button if nothing were in between.
            face.AddComponent<Image>().RectTransform.Stretch();
            face.AddComponent<Button>().OnClick.AddListener(() => gameTaps++);
        });
        List<bool> answers = new();
        ConsentDialog dialog = new();
        dialog.Show(answers.Add);
        game.Host.Step();

        // The top corner is off the dialog's window but on the game's full-screen button.
        game.Host.Input.Tap(new Vector2(10f, 10f));
        game.Host.StepFrames(3);
        Assert.Equal(0, gameTaps);
        Assert.True(dialog.IsShowing);

        game.Host.Input.Tap(Centre(ConsentDialog.AcceptButtonName));
        // Both taps are given before the next frame. The first closes the dialog, so the second
        // gets through and takes gameTaps from 0 to 1, which shows that the block ends with the
        // dialog.
        game.Host.Input.Tap(new Vector2(10f, 10f));
        game.Host.StepFrames(5);
        Assert.Equal([true], answers);
        Assert.Equal(1, gameTaps);
        Assert.Single(EngineObject.FindObjectsByType<EventSystem>());
    }

    /// <summary>
    /// Goes through the rect transforms, so only interface objects are found; the first match wins,
    /// and null means none has that name.
    /// </summary>
    private static GameObject? Find(string name)
    {
        foreach (RectTransform rect in EngineObject.FindObjectsByType<RectTransform>())
        {
            if (rect.GameObject.Name == name)
            {
                return rect.GameObject;
            }
        }
        return null;
    }

    private static string Caption(string buttonName) => Find(buttonName)!.GetComponentInChildren<Label>()!.Text;

    private static Vector2 Centre(string buttonName)
    {
        GameObject button = Find(buttonName)!;
        // A renamed or replaced control fails here instead of giving a tap that hits nothing.
        Assert.NotNull(button.GetComponent<Button>());
        return RectTransform.Of(button).ScreenRect.Center;
    }
}
