using System.Diagnostics;
using System.Globalization;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Engine.Tests.Storage;

public sealed class PreferenceStoreCrashTests : IDisposable
{
    private const int LinesBeforeKill = 50;
    private const int Rounds = 10;

    // Only a guard against a child that never gets going; nothing here is measured.
    private static readonly TimeSpan s_outputWait = TimeSpan.FromSeconds(60);

    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
    }

    [Fact]
    public async Task A_store_killed_in_the_middle_of_flushing_reopens_holding_one_whole_flush()
    {
        string storePath = _folder.File("prefs.db");
        int lastCounter = 0;
        for (int round = 0; round < Rounds; round++)
        {
            // Each round continues from the counter the last kill left, so it also reopens a store whose
            // writer died mid-transaction.
            int[] printed = await RunWriterUntilKilled(storePath);
            Assert.True(printed.Length >= LinesBeforeKill);
            Assert.Equal(lastCounter + 1, printed[0]);

            using PreferenceStore store = PreferenceStore.Open(storePath);
            int counter = store.GetInt("counter", -1);
            Assert.InRange(counter, printed[^1], printed[^1] + 1);
            Assert.Equal("flush " + counter.ToString(CultureInfo.InvariantCulture), store.GetString("label"));
            Assert.Equal(counter / 2f, store.GetFloat("half", -1f));
            Assert.Equal(counter % 2 == 0, store.HasKey("even"));
            Assert.Equal(counter % 2 == 0 ? counter : -1, store.GetInt("even", -1));
            lastCounter = counter;
        }
    }

    private static async Task<int[]> RunWriterUntilKilled(string storePath)
    {
        ProcessStartInfo start = new("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterPath());
        start.ArgumentList.Add(storePath);

        using Process writer = Process.Start(start)!;
        Task<string> errors = writer.StandardError.ReadToEndAsync();
        List<int> printed = [];
        try
        {
            using CancellationTokenSource giveUp = new(s_outputWait);
            while (printed.Count < LinesBeforeKill)
            {
                string? line = await writer.StandardOutput.ReadLineAsync(giveUp.Token);
                if (line is null)
                {
                    await writer.WaitForExitAsync(CancellationToken.None);
                    Assert.Fail($"The writer exited with code {writer.ExitCode} after {printed.Count} lines: {await errors}");
                }

                printed.Add(int.Parse(line, CultureInfo.InvariantCulture));
            }
        }
        finally
        {
            // A varying pause moves the kill around within the flush in progress.
            Thread.SpinWait(Random.Shared.Next(0, 100_000));

            // SIGKILL on Linux: no handler, no flush, no cleanup runs in the child.
            writer.Kill();
        }

        await writer.WaitForExitAsync(CancellationToken.None);

        // Lines printed before the kill may still be in the pipe.
        string? rest;
        while ((rest = await writer.StandardOutput.ReadLineAsync()) is not null)
        {
            printed.Add(int.Parse(rest, CultureInfo.InvariantCulture));
        }

        return [.. printed];
    }

    private static string WriterPath()
    {
        // Engine.Tests.csproj copies the writer's build output here.
        string path = System.IO.Path.Combine(AppContext.BaseDirectory, "store-writer", "StoreWriter.dll");
        Assert.True(File.Exists(path), $"The store writer was not built next to the tests: {path}");
        return path;
    }
}
