/*
 * Checks the visibility of the new-level button by starting a game with just the system under test
 * and raising level changes by hand. xUnit builds a new instance of the class for each test, so
 * the game and its button are not shared between tests.
 */
using _Game.Configs;
using _Game.Logic.Systems;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Game.Tests.Systems.Persistence;

namespace KeystrokeWorks.Game.Tests.Systems.Level;

/// <summary>The new-level button: hidden at start, shown by a level change.</summary>
public sealed class ShowNewLevelButtonSystemTests : IDisposable
{
    private readonly SystemsGame _game = new(new Settings(), static () => [new ShowNewLevelButtonSystem()]);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_button_starts_hidden_and_one_or_more_level_changes_leave_it_shown()
    {
        _game.Start();
        Assert.False(_game.NewLevelButton.ActiveSelf);

        _game.Events.InvokeChangeLevelEvent();
        Assert.True(_game.NewLevelButton.ActiveSelf);

        _game.Events.InvokeChangeLevelEvent();
        Assert.True(_game.NewLevelButton.ActiveSelf);
    }

    [Fact]
    public void After_its_dispose_a_level_change_shows_nothing()
    {
        _game.Start();
        // Disposed after the start has hidden the button, so a button still hidden at the end
        // means the event was not handled.
        _game.System<ShowNewLevelButtonSystem>().Dispose();

        _game.Events.InvokeChangeLevelEvent();

        Assert.False(_game.NewLevelButton.ActiveSelf);
    }

    [Fact]
    public void A_scene_without_the_button_plays_on_and_says_why_the_reward_is_missing()
    {
        // Must precede Start, so that the system starts in a scene lacking the button.
        _game.WithNewLevelButton = false;
        _game.Start();
        using LogCapture capture = LogCapture.Start();

        // The capture opens after Start, so the single warning comes from this event and not from
        // starting.
        _game.Events.InvokeChangeLevelEvent();

        LogEntry warning = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("new-level button", warning.Message, StringComparison.Ordinal);
    }
}
