using System.Collections;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Scenes.Boot;

/// <summary>
/// Makes, while the splash shows, what the first frame of "Main" would otherwise stop to make (the music
/// loop and the sound effects, synthesised once per process: together more than a frame's time). The
/// pieces are made on a worker thread from the boot's first frame, so the splash keeps moving and the
/// publisher's layer starts meanwhile; the warm-up is done one frame per piece later, as when they were
/// made one a frame, and that frame waits for the worker if it is not through. The boot so lasts the
/// same number of frames however long the pieces take.
/// </summary>
internal sealed class BootWarmUp : Component
{
    private Action[] _pieces = [];
    private Task? _work;

    public bool IsDone { get; private set; }

    /// <summary>Sets what to make; each piece must touch nothing but its own data, as it runs off the game's thread.</summary>
    public void Configure(params Action[] pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        _pieces = pieces;
    }

    protected override void Start()
    {
        Action[] pieces = _pieces;
        // A thread of its own: the pool's threads may all be busy with the boot's other starts.
        _work = Task.Factory.StartNew(() => Array.ForEach(pieces, static piece => piece()), TaskCreationOptions.LongRunning);
        StartRoutine(WarmUp());
    }

    private IEnumerator WarmUp()
    {
        for (int i = 0; i < _pieces.Length; i++)
        {
            yield return null;
        }
        // A failed piece fails here, on the game's thread, as it did when the pieces were made on it.
        _work!.GetAwaiter().GetResult();
        IsDone = true;
    }
}
