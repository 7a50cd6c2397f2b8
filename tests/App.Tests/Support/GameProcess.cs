using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace KeystrokeWorks.App.Tests.Support;

/// <summary>
/// The built game run as a child process (dotnet KeystrokeWorks.dll beside the tests), its output and errors
/// collected line by line. Disposing kills it if it still runs.
/// </summary>
internal sealed partial class GameProcess : IDisposable
{
    public const int SigInt = 2;
    public const int SigTerm = 15;

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly Lock _gate = new();
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();
    private readonly List<(string Text, TaskCompletionSource Seen)> _awaited = [];

    private GameProcess(Process process)
    {
        _process = process;
    }

    public static string Program => Path.Combine(AppContext.BaseDirectory, "KeystrokeWorks.dll");

    public bool HasExited => _process.HasExited;

    public string Output
    {
        get
        {
            lock (_gate)
            {
                return _output.ToString();
            }
        }
    }

    public string Errors
    {
        get
        {
            lock (_gate)
            {
                return _errors.ToString();
            }
        }
    }

    /// <summary>Starts the game with these options, as an ordinary player (<see cref="OrdinaryPlayer"/>) when asked.</summary>
    public static GameProcess Start(IEnumerable<string> args, bool asOrdinaryPlayer = false)
    {
        ProcessStartInfo start = new("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UserName = asOrdinaryPlayer ? OrdinaryPlayer.UserName : null,
        };
        start.ArgumentList.Add(asOrdinaryPlayer && OrdinaryPlayer.UserName is not null ? OrdinaryPlayer.Program : Program);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        GameProcess game = new(new Process { StartInfo = start });
        game._process.OutputDataReceived += (_, e) => game.Collect(game._output, e.Data);
        game._process.ErrorDataReceived += (_, e) => game.Collect(game._errors, e.Data);
        game._process.Start();
        game._process.BeginOutputReadLine();
        game._process.BeginErrorReadLine();
        return game;
    }

    /// <summary>Runs the game to its end; its exit code.</summary>
    public static (int Code, string Output, string Errors) Run(IEnumerable<string> args, bool asOrdinaryPlayer = false)
    {
        using GameProcess game = Start(args, asOrdinaryPlayer);
        int code = game.WaitForExit();
        return (code, game.Output, game.Errors);
    }

    /// <summary>Waits until a line of the output contains <paramref name="text"/>.</summary>
    public Task WaitForOutput(string text)
    {
        TaskCompletionSource seen = new(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate)
        {
            if (_output.ToString().Contains(text, StringComparison.Ordinal))
            {
                return Task.CompletedTask;
            }
            _awaited.Add((text, seen));
        }
        return seen.Task.WaitAsync(s_patience);
    }

    /// <summary>
    /// Waits until the runtime has mapped the program's own assembly (Linux): about when its Main begins, sooner
    /// than any line it writes.
    /// </summary>
    public async Task WaitForProgramLoaded()
    {
        string maps = $"/proc/{_process.Id}/maps";
        Stopwatch waited = Stopwatch.StartNew();
        while (!File.ReadAllText(maps).Contains("KeystrokeWorks.dll", StringComparison.Ordinal))
        {
            if (waited.Elapsed > s_patience || _process.HasExited)
            {
                throw new TimeoutException("The game's program was never loaded.");
            }
            await Task.Delay(1);
        }
    }

    /// <summary>Waits for the end of the process and of its output; its exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(s_patience))
        {
            throw new TimeoutException($"The game did not end within {s_patience.TotalSeconds} s.");
        }
        // Without a timeout the wait also drains the redirected output.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Ends the process at once, as a crash would: no teardown, nothing flushed (SIGKILL).</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Sends a signal to the process.</summary>
    public void Signal(int signal)
    {
        if (SendSignal(_process.Id, signal) != 0)
        {
            throw new InvalidOperationException($"Signal {signal} could not be sent (errno {Marshal.GetLastPInvokeError()}).");
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    private void Collect(StringBuilder into, string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (_gate)
        {
            into.AppendLine(line);
            foreach ((string text, TaskCompletionSource seen) in _awaited.Where(awaited => line.Contains(awaited.Text, StringComparison.Ordinal)).ToArray())
            {
                seen.TrySetResult();
                _awaited.Remove((text, seen));
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int SendSignal(int pid, int signal);
}
