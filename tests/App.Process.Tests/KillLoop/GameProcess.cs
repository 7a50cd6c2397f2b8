using System.Diagnostics;

namespace KeystrokeWorks.App.Tests.KillLoop;

/// <summary>One launch of the built game in a process of its own, headless, with every line it writes kept.</summary>
internal sealed class GameProcess : IDisposable
{
    private const string MainLoaded = "Scene \"Main\" loaded";

    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly TaskCompletionSource _inMain = new(TaskCreationOptions.RunContinuationsAsynchronously);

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

    public static GameProcess Start(string dataDirectory, string script, float? frameTime = null)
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
        if (frameTime is float seconds)
        {
            start.ArgumentList.Add("--dt");
            start.ArgumentList.Add(seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("The game could not be started."));
    }

    /// <summary>Kills the process at once (SIGKILL: no teardown, no flush) and waits for it and the last of its output.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
        }

        _process.WaitForExit();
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
