using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.App.Scripting;

/// <summary>
/// Plays a script against a running game at the start of each frame: taps and keys go through the
/// scripted input source exactly as a player's pointer and keyboard would, waits count the game's
/// unscaled seconds, so the same script gives the same run.
/// </summary>
internal sealed class PlayScriptRunner
{
    private readonly IReadOnlyList<PlayCommand> _commands;
    private readonly SimulatedInputSource _input;
    private int _next;
    private double _resumeAt;
    private PlayCommand? _waitingFor;
    private double _waitingUntil;
    private PlayCommand? _drag;
    private double _dragStart;

    public PlayScriptRunner(IReadOnlyList<PlayCommand> commands, SimulatedInputSource input)
    {
        _commands = commands;
        _input = input;
    }

    public bool IsFinished => _next >= _commands.Count;

    /// <summary>Every line has played out: the last wait has run and no drag is under way.</summary>
    public bool HasPlayedOut => IsFinished && _drag is null && Time.UnscaledTime >= _resumeAt;

    /// <summary>A line could not be played (a tap on an object that is not there); the run was stopped.</summary>
    public bool Failed { get; private set; }

    public void Attach(Host host) => host.FrameStarting += OnFrameStarting;

    public void Detach(Host host) => host.FrameStarting -= OnFrameStarting;

    private void OnFrameStarting(Host host)
    {
        if (_waitingFor is PlayCommand awaited && !Awaited(host, awaited))
        {
            return;
        }
        if (_drag is not null)
        {
            ContinueDrag(_drag);
            return;
        }
        // Input queued for earlier frames plays out before the script moves on.
        while (!IsFinished && _input.PendingFrames == 0 && Time.UnscaledTime >= _resumeAt)
        {
            PlayCommand command = _commands[_next++];
            switch (command.Kind)
            {
                case PlayCommandKind.Wait:
                    _resumeAt = Time.UnscaledTime + command.Seconds;
                    break;
                case PlayCommandKind.Key when command.With != Key.None:
                    _input.PressKeys(command.With, command.Key);
                    break;
                case PlayCommandKind.Key:
                    _input.PressKey(command.Key);
                    break;
                case PlayCommandKind.Tap:
                    if (ScriptTargets.FindShown(command.Name) is not RectTransform target)
                    {
                        Stop(host, command, $"no interface object named \"{command.Name}\" is on screen");
                        return;
                    }
                    _input.Tap(target.ScreenRect.Center, command.With);
                    break;
                case PlayCommandKind.Hover:
                    if (InterfaceObjects.FindOnScreen(command.Name) is not RectTransform rested)
                    {
                        Stop(host, command, $"no interface object named \"{command.Name}\" is on screen");
                        return;
                    }
                    // The pointer rests on it, pressing nothing: what brings up a tooltip.
                    _input.MoveTo(rested.ScreenRect.Center);
                    break;
                case PlayCommandKind.Wheel:
                    _input.Scroll(command.Seconds);
                    break;
                case PlayCommandKind.WaitFor:
                    _waitingFor = command;
                    _waitingUntil = Time.UnscaledTime + command.Seconds;
                    if (!Awaited(host, command))
                    {
                        return;
                    }
                    break;
                case PlayCommandKind.TapAt:
                    _input.Tap(Letterbox.Current.ToScreen(command.Point));
                    break;
                case PlayCommandKind.Drag:
                    _input.Press(Letterbox.Current.ToScreen(command.Point));
                    _drag = command;
                    _dragStart = Time.GameTime;
                    return;
                case PlayCommandKind.Screenshot:
                    // One picture per frame: the next command waits for the next frame.
                    host.RequestScreenshot(command.Path);
                    return;
                case PlayCommandKind.UiDump:
                    // Between two frames: the interface walked and laid out afresh, as the next frame will draw it unless a player acts.
                    try
                    {
                        int count = InterfaceDump.Write(command.Path);
                        Log.Info($"Play script: {count} interface objects written to {Path.GetFullPath(command.Path)}.");
                    }
                    catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                    {
                        Stop(host, command, $"the interface could not be written to {command.Path}: {exception.Message}");
                        return;
                    }
                    break;
                case PlayCommandKind.Quit:
                    Log.Info($"Play script: quit at line {command.Line}.");
                    host.RequestQuit();
                    return;
            }
        }
    }

    // Goes on once the object is on screen; past the time allowed the run stops as a failed tap does.
    private bool Awaited(Host host, PlayCommand command)
    {
        if (ScriptTargets.FindShown(command.Name) is not null)
        {
            _waitingFor = null;
            return true;
        }
        if (Time.UnscaledTime >= _waitingUntil)
        {
            _waitingFor = null;
            Stop(host, command, $"\"{command.Name}\" was not on screen within {command.Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s");
        }
        return false;
    }

    private void Stop(Host host, PlayCommand command, string why)
    {
        Failed = true;
        _next = _commands.Count;
        Log.Error($"Play script line {command.Line}: {why}; stopping.");
        host.RequestQuit();
    }

    // The pointer, held down, moves one step a frame along the line by the game time gone, then lets go at its end.
    private void ContinueDrag(PlayCommand drag)
    {
        if (_input.PendingFrames > 0)
        {
            return;
        }
        float share = drag.Seconds > 0f ? (float)Math.Clamp((Time.GameTime - _dragStart) / drag.Seconds, 0d, 1d) : 1f;
        _input.MoveTo(Letterbox.Current.ToScreen(System.Numerics.Vector2.Lerp(drag.Point, drag.End, share)));
        if (share >= 1f)
        {
            _input.Release();
            _drag = null;
        }
    }
}
