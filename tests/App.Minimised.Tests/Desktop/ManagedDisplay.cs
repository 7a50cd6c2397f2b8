using System.Diagnostics;

namespace KeystrokeWorks.App.Tests.Desktop;

/// <summary>
/// An X server of the test's own with a window manager on it, so that a window there can be minimised as a
/// player minimises it (a bare X server has no manager, and a window asked to minimise there stays as it is).
/// Its own server keeps the manager away from the windows of the other tests.
/// </summary>
internal sealed class ManagedDisplay : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(2);

    private readonly Process _server;
    private Process? _manager;

    private ManagedDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Starts the server on a free display and the manager on it; returns once the manager runs the display.</summary>
    public static ManagedDisplay Start()
    {
        ProcessStartInfo server = new("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The server picks a free display and writes its number on the given descriptor.
        foreach (string argument in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            server.ArgumentList.Add(argument);
        }
        Process process = Process.Start(server) ?? throw new InvalidOperationException("Xvfb could not be started.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        Task<string?> number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(s_patience) || string.IsNullOrWhiteSpace(number.Result))
        {
            process.Kill();
            process.Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it took.");
        }
        ManagedDisplay display = new(process, ":" + number.Result.Trim());
        try
        {
            display.StartManager();
        }
        catch
        {
            display.Dispose();
            throw;
        }
        return display;
    }

    /// <summary>Runs a tool on this display and returns what it wrote; null when it failed.</summary>
    public string? Run(string tool, params string[] arguments)
    {
        ProcessStartInfo start = new(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"{tool} could not be started.");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEnd();
        if (!process.WaitForExit(s_patience))
        {
            process.Kill();
            return null;
        }
        return process.ExitCode == 0 ? output.Result : null;
    }

    /// <summary>Minimises the first window of the process, once it has one, through the window manager.</summary>
    public void Minimise(int processId)
    {
        string window = Run("xdotool", "search", "--sync", "--pid", processId.ToString(System.Globalization.CultureInfo.InvariantCulture))?
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()
            ?? throw new InvalidOperationException($"The process {processId} shows no window.");
        if (Run("xdotool", "windowminimize", "--sync", window.Trim()) is null)
        {
            throw new InvalidOperationException($"The window {window} could not be minimised.");
        }
    }

    public void Dispose()
    {
        foreach (Process? process in new[] { _manager, _server })
        {
            if (process is null)
            {
                continue;
            }
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }
            process.Dispose();
        }
    }

    private void StartManager()
    {
        // On a busy machine a fresh connection to a server that is up can be dropped while it is set up (the
        // game's window asks again for the same reason): a manager that quit before it took the display is
        // started again, a little later each time.
        const int attempts = 5;
        string said = string.Empty;
        for (int attempt = 1; attempt <= attempts; attempt++)
        {
            if (TryStartManager(out said))
            {
                return;
            }
            _manager!.Dispose();
            _manager = null;
            Thread.Sleep(TimeSpan.FromMilliseconds(100 * attempt));
        }
        throw new InvalidOperationException($"openbox did not take the display ({attempts} tries); it said: {said}");
    }

    private bool TryStartManager(out string said)
    {
        ProcessStartInfo manager = new("openbox") { RedirectStandardOutput = true, RedirectStandardError = true };
        manager.Environment["DISPLAY"] = Name;
        manager.ArgumentList.Add("--sm-disable");
        _manager = Process.Start(manager) ?? throw new InvalidOperationException("openbox could not be started.");
        System.Text.StringBuilder errors = new();
        _manager.OutputDataReceived += (_, _) => { };
        _manager.ErrorDataReceived += (_, line) =>
        {
            lock (errors)
            {
                errors.AppendLine(line.Data);
            }
        };
        _manager.BeginOutputReadLine();
        _manager.BeginErrorReadLine();
        // The manager has taken the display once it answers for its desktops.
        Stopwatch waited = Stopwatch.StartNew();
        while (Run("xdotool", "get_desktop") is null)
        {
            if (_manager.HasExited)
            {
                _manager.WaitForExit();
                lock (errors)
                {
                    said = errors.ToString().Trim();
                }
                return false;
            }
            if (waited.Elapsed > s_patience)
            {
                throw new InvalidOperationException("openbox did not take the display.");
            }
            Thread.Sleep(50);
        }
        said = string.Empty;
        return true;
    }
}
