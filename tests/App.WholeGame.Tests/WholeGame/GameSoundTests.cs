/*
 * Plays two sessions on one data folder with the same purchase and run. The first must ask for
 * both sounds and then turns effects off; the second must ask for none, which shows that the
 * setting outlives the game that changed it.
 */
using _Game.Data;
using _Game.Sound;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Tests.WholeGame;

public sealed class GameSoundTests
{
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Fact]
    public void The_studio_is_heard_buying_and_being_paid_and_silent_once_the_player_turns_sound_off()
    {
        using TemporaryFolder data = new();
        using (StudioGame game = new(data.Path, _clock))
        {
            // Sounds asked for during start-up are left out by comparing only from this index on.
            int atStart = game.PlayedSounds.Length;
            ProjectData first = game.Project(0);
            game.BuyProject(first, 1);
            game.Events.IntentToRunProject(first);
            game.Run(first.Time + 1f);

            Assert.Equal(["purchase", "payout"], game.PlayedSounds[atStart..]);
            SoundSettings.Effects.Enabled = false;
        }

        using StudioGame again = new(data.Path, _clock);
        ProjectData project = again.Project(0);
        again.BuyProject(project, 1);
        again.Events.IntentToRunProject(project);
        again.Run(project.Time + 1f);

        Assert.Empty(again.PlayedSounds);
    }
}
