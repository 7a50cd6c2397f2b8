using Brindle.Utilities.PseudoEcs;

namespace KeystrokeWorks.Game.Tests.Systems.Reset;

/// <summary>
/// Placed right after the game-save system: when asked, it copies the store as it is on disk in the
/// middle of the teardown, after the old game was saved again and before the boost was.
/// </summary>
internal sealed class TeardownSnapshotSystem : IDisposeSystem
{
    private readonly ResetGame _game;

    public TeardownSnapshotSystem(ResetGame game)
    {
        _game = game;
    }

    public void Dispose()
    {
        if (_game.SnapshotInTeardown)
        {
            _game.TeardownSnapshot = _game.SnapshotStore();
        }
    }
}
