using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.App.Scripting;

/// <summary>
/// Plays a script against a running game at the start of each frame: keys go through the scripted
/// input source, waits count the game's unscaled seconds, so the same script gives the same run.
/// </summary>
internal sealed class PlayScriptRunner
{
    private readonly IReadOnlyList<PlayCommand> _commands;
    private readonly SimulatedInputSource _input;
    private int _next;
    private double _resumeAt;

    public PlayScriptRunner(IReadOnlyList<PlayCommand> commands, SimulatedInputSource input)
    {
        _commands = commands;
        _input = input;
    }

    public bool IsFinished => _next >= _commands.Count;

    public void Attach(Host host) => host.FrameStarting += OnFrameStarting;

    private void OnFrameStarting(Host host)
    {
        // Input queued for earlier frames plays out before the script moves on.
        while (!IsFinished && _input.PendingFrames == 0 && Time.UnscaledTime >= _resumeAt)
        {
            PlayCommand command = _commands[_next++];
            switch (command.Kind)
            {
                case PlayCommandKind.Wait:
                    _resumeAt = Time.UnscaledTime + command.Seconds;
                    break;
                case PlayCommandKind.Key:
                    _input.PressKey(command.Key);
                    break;
                case PlayCommandKind.Screenshot:
                    // One picture per frame: the next command waits for the next frame.
                    host.RequestScreenshot(command.Path);
                    return;
                case PlayCommandKind.Quit:
                    Log.Info($"Play script: quit at line {command.Line}.");
                    host.RequestQuit();
                    return;
            }
        }
    }
}
