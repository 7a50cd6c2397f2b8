using _Game.Sound;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Scenes.Boot;

/// <summary>
/// Makes, while the splash shows, what the first frame of "Main" would otherwise stop to make: the music
/// loop and the sound effects, synthesised once per process (together more than a frame's time). They are
/// plain sample buffers, so they are made beside the game's thread, while the publisher's layer starts;
/// the boot opens "Main" once they are made.
/// </summary>
internal sealed class BootWarmUp : Component
{
    private Task? _making;

    public bool IsDone => _making is { IsCompleted: true };

    protected override void Start() => _making = Task.Run(static () =>
    {
        _ = MusicLoop.Clip;
        SoundEffectClips.Render();
    });
}
