using System.Diagnostics;
using System.Runtime.InteropServices;

namespace KeystrokeWorks.App.Tests;

public sealed partial class SignalTests
{
    private const int SigInt = 2;
    private const int SigTerm = 15;

    [Theory]
    [InlineData(SigTerm)]
    [InlineData(SigInt)]
    public async Task A_termination_signal_quits_through_the_normal_teardown(int signal)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }
        using TemporaryFolder data = new();
        string game = Path.Combine(AppContext.BaseDirectory, "KeystrokeWorks.dll");
        ProcessStartInfo start = new("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // A first launch asks for consent; the script answers it, then the game runs until the signal.
        File.WriteAllText(data.File("consent.txt"), "wait 0.1\ntap ConsentAcceptButton\n");
        foreach (string arg in new[] { game, "--headless", "--data-dir", data.Path, "--play", data.File("consent.txt") })
        {
            start.ArgumentList.Add(arg);
        }
        using Process process = Process.Start(start)!;
        TaskCompletionSource running = new();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("Scene \"Main\" loaded", StringComparison.Ordinal) == true)
            {
                running.TrySetResult();
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            await running.Task.WaitAsync(TimeSpan.FromSeconds(60));

            Assert.Equal(0, Kill(process.Id, signal));
            using CancellationTokenSource patience = new(TimeSpan.FromSeconds(60));
            await process.WaitForExitAsync(patience.Token);
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
        }

        Assert.Equal(0, process.ExitCode);
        string log = data.ReadLog();
        Assert.Contains("Application quitting.", log);
        Assert.Contains("Quit after", log);
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
