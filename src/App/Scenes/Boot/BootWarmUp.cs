using System.Collections;
using _Game.Sound;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Scenes.Boot;

/// <summary>
/// Makes, while the splash shows, what the first frame of "Main" would otherwise stop to make: the music
/// loop and the sound effects, synthesised once per process (together more than a frame's time). One
/// piece a frame, so the splash keeps moving; the boot opens "Main" once all are made.
/// </summary>
internal sealed class BootWarmUp : Component
{
    private static readonly Action[] s_pieces =
    [
        static () => _ = MusicLoop.Clip,
        SoundEffectClips.Render,
    ];

    public bool IsDone { get; private set; }

    protected override void Start() => StartRoutine(WarmUp());

    private IEnumerator WarmUp()
    {
        foreach (Action piece in s_pieces)
        {
            piece();
            yield return null;
        }
        IsDone = true;
    }
}
