/*
 * Checks what the log hands to captures in memory and what it leaves in its file. A capture
 * collects entries from LogCapture.Start until it is disposed, with or without a configured log.
 * The file tests run Log.Configure, write, run Log.Shutdown and then read the only file in the
 * folder. The log is static, so the tests share its state and Dispose shuts it down before the
 * temporary folder goes.
 */
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Engine.Tests.Logging;

[Collection(LogCollection.Name)]
public sealed class LogTests : IDisposable
{
    // Braces, a format hole, a template hole and JSON: all must come out exactly as written.
    private const string TemplateLikeText = "loaded {0} of {Count} from {\"coins\": 12, \"name\": \"{x}\"}";
    private const string LogFile = "test.log";

    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        Log.Shutdown();
        _folder.Dispose();
    }

    [Fact]
    public void A_capture_receives_each_message_exactly_with_its_level_even_with_no_log_configured()
    {
        // Starts from a log with no file, whatever an earlier test configured.
        Log.Shutdown();
        InvalidOperationException failure = new("boom");
        using LogCapture capture = LogCapture.Start();

        Log.Info("started");
        Log.Warning(TemplateLikeText);
        Log.Error("save failed");
        Log.Error("load failed", failure);

        // Entries are compared in order, and the last must carry the very exception that was
        // passed in.
        LogEntry[] expected =
        [
            new(LogLevel.Info, "started", null),
            new(LogLevel.Warning, TemplateLikeText, null),
            new(LogLevel.Error, "save failed", null),
            new(LogLevel.Error, "load failed", failure),
        ];
        Assert.Equal(expected, capture.Entries);
    }

    [Fact]
    public void Each_capture_sees_only_what_was_written_while_it_was_active()
    {
        // Has no using, because it is disposed halfway while the second capture goes on; its
        // entries are read after that.
        LogCapture first = LogCapture.Start();
        Log.Info("one");
        using LogCapture second = LogCapture.Start();
        Log.Info("two");
        first.Dispose();
        Log.Info("three");

        Assert.Equal(["one", "two"], first.Entries.Select(e => e.Message));
        Assert.Equal(["two", "three"], second.Entries.Select(e => e.Message));
    }

    [Fact]
    public void A_capture_receives_messages_written_on_other_threads()
    {
        using LogCapture capture = LogCapture.Start();

        Thread[] writers = Enumerable.Range(0, 4)
            .Select(n => new Thread(() =>
            {
                for (int i = 0; i < 100; i++)
                {
                    Log.Info($"thread {n} message {i}");
                }
            }))
            .ToArray();
        // Starts all the threads before joining any, so that their writes can overlap. Joining
        // inside this loop would run them one after another.
        foreach (Thread writer in writers)
        {
            writer.Start();
        }

        foreach (Thread writer in writers)
        {
            writer.Join();
        }

        // The threads interleave differently on each run, so both sides are sorted. A lost or
        // doubled message among the 400 still fails the comparison.
        string[] expected = [.. Enumerable.Range(0, 4).SelectMany(n => Enumerable.Range(0, 100).Select(i => $"thread {n} message {i}")).Order()];
        Assert.Equal(expected, capture.Entries.Select(e => e.Message).Order());
    }

    [Fact]
    public void The_log_file_holds_the_messages_literally_once_the_log_is_shut_down()
    {
        Log.Configure(_folder.Path, LogFile, console: false);
        Log.Info(TemplateLikeText);
        Log.Error("save failed", new InvalidOperationException("disk is full"));
        Log.Shutdown();

        string[] lines = File.ReadAllLines(SingleLogFile(_folder.Path));
        // Log lines begin with the time, so only their ends are compared. The exception text
        // starts a line of its own, hence StartsWith below.
        Assert.Contains(lines, line => line.EndsWith("[INF] " + TemplateLikeText, StringComparison.Ordinal));
        Assert.Contains(lines, line => line.EndsWith("[ERR] save failed", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.StartsWith("System.InvalidOperationException: disk is full", StringComparison.Ordinal));
    }

    [Fact]
    public void Configuring_again_sends_later_messages_only_to_the_new_log()
    {
        string firstFolder = _folder.File("first");
        string secondFolder = _folder.File("second");

        Log.Configure(firstFolder, LogFile, console: false);
        Log.Info("to the first log");
        // There is no Shutdown in between: configuring again must itself end the first log.
        Log.Configure(secondFolder, LogFile, console: false);
        Log.Info("to the second log");
        Log.Shutdown();
        // With no log configured this must neither throw nor reach the second file.
        Log.Info("after shutdown");

        string first = File.ReadAllText(SingleLogFile(firstFolder));
        string second = File.ReadAllText(SingleLogFile(secondFolder));
        Assert.Contains("to the first log", first, StringComparison.Ordinal);
        Assert.DoesNotContain("to the second log", first, StringComparison.Ordinal);
        Assert.Contains("to the second log", second, StringComparison.Ordinal);
        Assert.DoesNotContain("to the first log", second, StringComparison.Ordinal);
        Assert.DoesNotContain("after shutdown", second, StringComparison.Ordinal);
    }

    /// <summary>
    /// Fails unless exactly one file matches, so a log that was never created or was split in two
    /// is caught here.
    /// </summary>
    private static string SingleLogFile(string folder)
    {
        // The daily roll names the file testYYYYMMDD.log.
        return Assert.Single(Directory.GetFiles(folder, "test*.log"));
    }
}
