/*
 * Writes log lines at chosen times, then reads the log file back to see which were written and
 * which only counted. Log.Now is replaced by a function that returns _now, so a test moves the
 * clock by setting the field instead of waiting. The file tests run Log.Configure, write, run
 * Log.Shutdown and only then read. The clock and the log are static, so Dispose puts both back for
 * the next test.
 */
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Engine.Tests.Logging;

[Collection(LogCollection.Name)]
public sealed class LogRepeatsTests : IDisposable
{
    private static readonly DateTime s_start = new(2026, 12, 31, 12, 0, 0, DateTimeKind.Utc);

    private readonly TemporaryFolder _folder = new();
    private DateTime _now = s_start;

    public LogRepeatsTests()
    {
        // The lambda reads the field on each call, so a later change to _now moves the log's
        // clock.
        Log.Now = () => _now;
    }

    public void Dispose()
    {
        Log.Shutdown();
        Log.Now = () => DateTime.UtcNow;
        _folder.Dispose();
    }

    // Each case: lines as "seconds after the start: text", and the lines the file must hold, in order.
    public static TheoryData<string[], string[]> Cases => new()
    {
        {
            ["0:clicked", "5:clicked", "10:clicked", "59:clicked"],
            ["clicked", "clicked (repeated 3 times)"]
        },
        {
            ["0:clicked", "30:clicked", "60:clicked", "61:clicked"],
            ["clicked", "clicked (repeated 1 times)", "clicked (repeated 1 times)"]
        },
        {
            ["0:clicked", "1:loaded", "2:clicked", "3:loaded", "4:shown"],
            ["clicked", "loaded", "shown", "clicked (repeated 1 times)", "loaded (repeated 1 times)"]
        },
        {
            ["0:once", "100:once", "200:once"],
            ["once", "once", "once"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_line_repeated_within_a_minute_is_written_once_and_then_counted(string[] written, string[] expected)
    {
        Log.Configure(_folder.Path, "game.log", console: false);
        using LogCapture capture = LogCapture.Start();
        foreach (string line in written)
        {
            // Splits at the first colon: "59:clicked" sets the clock to 59 seconds and logs
            // "clicked".
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            _now = s_start.AddSeconds(int.Parse(line[..colon], System.Globalization.CultureInfo.InvariantCulture));
            Log.Info(line[(colon + 1)..]);
        }

        // Counts still held are written here. In the first case the repeats at 5, 10 and 59
        // seconds show up only now, as "repeated 3 times".
        Log.Shutdown();

        Assert.Equal(expected, MessagesInFile());
        // Captures still see every line, for the tests that count them.
        Assert.Equal(written.Length, capture.Entries.Count);
    }

    [Fact]
    public void Lines_of_other_levels_are_not_repeats_of_each_other()
    {
        Log.Configure(_folder.Path, "game.log", console: false);
        Log.Info("same");
        Log.Warning("same");
        Log.Shutdown();

        Assert.Equal(["same", "same"], MessagesInFile());
    }

    [Fact]
    public void A_log_on_a_full_disk_loses_lines_but_never_throws()
    {
        using SmallDisk? disk = SmallDisk.TryMount(64);
        if (disk is null)
        {
            // Only where a test may mount a small disk (root on Linux, as on CI).
            return;
        }

        // There is nothing to assert: the test passes if no call throws, including the second
        // Configure, which runs while the disk is still full.
        Log.Configure(disk.Path, "game.log", console: false);
        Log.Info("before");
        disk.Fill();
        for (int index = 0; index < 2000; index++)
        {
            Log.Error($"line {index} " + new string('x', 200));
        }

        Log.Shutdown();
        Log.Configure(disk.Path, "game.log", console: false);
        Log.Info("after");
        Log.Shutdown();
        disk.Free();
    }

    /// <summary>
    /// Keeps what follows the first "] ", so the time and level don't matter to the comparison.
    /// </summary>
    private string[] MessagesInFile()
    {
        // "date time zone [LVL] message"
        return _folder.ReadLog().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..])
            .ToArray();
    }
}
