using System.Diagnostics;

namespace KeystrokeWorks.App.Tests.KillLoop;

/// <summary>One launch of the built game in a process of its own, headless, with every line it writes kept.</summary>
internal sealed class GameProcess : IDisposable
{
    private const string MainLoaded = "Scene \"Main\" loaded";

    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly TaskCompletionSource _inMain = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool _killed;

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, line) => Keep(line.Data);
        _process.ErrorDataReceived += (_, line) => Keep(line.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Completes once the main scene has loaded.</summary>
    public Task InMain => _inMain.Task;

    /// <summary>Every line written so far, both streams, in the order they arrived.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    /// <summary>Starts the game on <paramref name="dataDirectory"/> with a play script, in <paramref name="scene"/> instead of the boot when given.</summary>
    public static GameProcess Start(string dataDirectory, string script, float? frameTime = null, string? scene = null)
    {
        ProcessStartInfo start = new("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "KeystrokeWorks.dll"));
        start.ArgumentList.Add("--headless");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDirectory);
        start.ArgumentList.Add("--play");
        start.ArgumentList.Add(script);
        if (scene is not null)
        {
            start.ArgumentList.Add("--scene");
            start.ArgumentList.Add(scene);
        }

        if (frameTime is float seconds)
        {
            start.ArgumentList.Add("--dt");
            start.ArgumentList.Add(seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("The game could not be started."));
    }

    /// <summary>The exit code of a process that ended before it was killed; null while it runs and when it was killed.</summary>
    public int? ExitedByItself { get; private set; }

    /// <summary>Kills the process at once (SIGKILL: no teardown, no flush) and waits for it and the last of its output.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _killed = true;
            _process.Kill();
        }
        else if (!_killed)
        {
            ExitedByItself = _process.ExitCode;
        }

        _process.WaitForExit();
    }

    /// <summary>Waits for the process to end by itself; false if it still runs after <paramref name="patience"/> (a hang).</summary>
    public async Task<bool> EndsWithin(TimeSpan patience)
    {
        using CancellationTokenSource timeout = new(patience);
        try
        {
            await _process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            return false;
        }

        ExitedByItself = _process.ExitCode;
        return true;
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private void Keep(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_lines)
        {
            _lines.Add(line);
        }

        if (line.Contains(MainLoaded, StringComparison.Ordinal))
        {
            _inMain.TrySetResult();
        }
    }
}
