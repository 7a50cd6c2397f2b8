/*
 * Splits the case numbers into ranges, runs each range in a child process and collects one result
 * per case. The processes' output arrives on other threads, which only post lines to a channel;
 * the thread inside Run takes them out and alone changes the slots and results. Run starts a
 * process per slot, then alternates between handling messages and looking for cases over the time
 * limit. A crash or a hang is recorded against the current case, and the same slot goes on with a
 * new process at the next one. The queue of error lines is the one thing both sides touch, under a
 * lock.
 */
using System.Diagnostics;
using System.Threading.Channels;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>
/// Runs the cases in a few worker processes at once, each on its own range. A case that does not end
/// in time is a hang: its worker is killed and a new one goes on after it. A worker that dies in a
/// case makes that case a crash, and a new one goes on after it too.
/// </summary>
internal sealed class WorkerPool
{
    private readonly FuzzOptions _options;
    private readonly FuzzContext _context;
    private readonly Channel<Message> _messages = Channel.CreateUnbounded<Message>();
    /// <summary>
    /// Indexed by case number; an entry stays null until its case ends, crashes or hangs.
    /// </summary>
    private readonly CaseResult?[] _results;
    /// <summary>
    /// Goes up with each process started, so that a late message from a replaced process can be
    /// told from its successor's.
    /// </summary>
    private int _generation;

    public WorkerPool(FuzzOptions options, FuzzContext context)
    {
        _options = options;
        _context = context;
        _results = new CaseResult?[options.Count];
    }

    public IReadOnlyList<CaseResult> Run(Action<int> progress)
    {
        int workers = Math.Min(_options.Workers, _options.Count);
        List<Slot> slots = [];
        for (int w = 0; w < workers; w++)
        {
            // Ten cases on four workers give the bounds 0, 2, 5, 7, 10. There are never more
            // workers than cases, so no range is empty; the long product keeps large counts from
            // overflowing.
            int from = (int)((long)_options.Count * w / workers);
            int to = (int)((long)_options.Count * (w + 1) / workers);
            slots.Add(Start(new Slot { To = to }, from));
        }

        TimeSpan limit = TimeSpan.FromSeconds(_options.TimeoutSeconds);
        int finished = 0;
        while (slots.Any(slot => slot.Process is not null))
        {
            // Drained before the clocks are checked, so a case whose end is already queued is not
            // taken for a hang.
            while (_messages.Reader.TryRead(out Message? message))
            {
                finished += Handle(slots, message);
                progress(finished);
            }

            foreach (Slot slot in slots)
            {
                // Only an announced case is timed: Current is null while a process starts up or is
                // between cases.
                if (slot.Process is not null && slot.Current is int index && slot.Clock.Elapsed > limit)
                {
                    Stop(slot);
                    _results[index] = new CaseResult(index, Outcome.Hang, "", $"no end after {_options.TimeoutSeconds} s");
                    finished++;
                    Continue(slot, index + 1);
                }
            }

            // Wakes at the first message or after 50 ms, so the time limit is still checked when
            // every worker is silent.
            _messages.Reader.WaitToReadAsync().AsTask().Wait(TimeSpan.FromMilliseconds(50));
        }

        // A process that ends between two cases is not restarted, so the rest of its range is
        // still null here and is reported as a crash.
        return _results.Select((result, index) => result ?? new CaseResult(index, Outcome.Crash, "", "the case never ran")).ToList();
    }

    /// <summary>
    /// Returns how many cases the message finished, 0 or 1, for Run to add to its progress.
    /// </summary>
    private int Handle(List<Slot> slots, Message message)
    {
        // Drops what a killed process had left in the channel; matched to the slot, its end of
        // output would be read as the new process's death.
        Slot? slot = slots.FirstOrDefault(s => s.Generation == message.Generation && s.Process is not null);
        if (slot is null)
        {
            return 0;
        }

        if (message.Line is null)
        {
            // A null line is the end of the output, which can come before the exit. The wait makes
            // ExitCode readable and also lets the redirected error lines finish arriving.
            slot.Process!.WaitForExit();
            int exitCode = slot.Process.ExitCode;
            slot.Process.Dispose();
            slot.Process = null;
            // A case was announced but not reported done, so the process died in it.
            if (slot.Current is int index)
            {
                string tail;
                lock (slot.Errors)
                {
                    tail = string.Join(" | ", slot.Errors);
                }

                _results[index] = new CaseResult(index, Outcome.Crash, "", $"the process died with exit code {exitCode}: {tail}");
                Continue(slot, index + 1);
                return 1;
            }

            return 0;
        }

        // Splits at the first tab only, so further tabs stay within the result's own text.
        string[] parts = message.Line.Split('\t', 2);
        if (parts[0] == Worker.Started)
        {
            slot.Current = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            slot.Clock.Restart();
        }
        else if (parts[0] == Worker.Done)
        {
            CaseResult result = CaseResult.FromLine(parts[1]);
            _results[result.Index] = result;
            slot.Current = null;
            return 1;
        }

        return 0;
    }

    private void Continue(Slot slot, int from)
    {
        slot.Current = null;
        if (from < slot.To)
        {
            Start(slot, from);
        }
    }

    private Slot Start(Slot slot, int from)
    {
        // The output handler captures this local copy; slot.Generation will have moved on by the
        // time an old process's last lines arrive.
        int generation = ++_generation;
        Process process = new()
        {
            StartInfo = new ProcessStartInfo(Environment.ProcessPath!, Worker.Arguments(_options.Mode, _context, from, slot.To))
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            },
        };
        Queue<string> errors = new();
        process.OutputDataReceived += (_, e) => _messages.Writer.TryWrite(new Message(generation, e.Data));
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            lock (errors)
            {
                errors.Enqueue(e.Data);
                // Keeps the last eight lines, which go into the crash detail: of ten lines, the
                // third to the tenth remain.
                if (errors.Count > 8)
                {
                    errors.Dequeue();
                }
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // Output may already be queued by now, but it is handled on this same thread, so no
        // message is matched before the slot is filled in.
        slot.Process = process;
        slot.Generation = generation;
        slot.Errors = errors;
        slot.Current = null;
        return slot;
    }

    private static void Stop(Slot slot)
    {
        try
        {
            slot.Process!.Kill(entireProcessTree: true);
            slot.Process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // It ended by itself meanwhile.
        }

        slot.Process!.Dispose();
        slot.Process = null;
    }

    private sealed record Message(int Generation, string? Line);

    private sealed class Slot
    {
        public Process? Process { get; set; }

        public int Generation { get; set; }

        public int To { get; init; }

        /// <summary>
        /// The case announced and not yet ended, or null.
        /// </summary>
        public int? Current { get; set; }

        public Stopwatch Clock { get; } = new();

        public Queue<string> Errors { get; set; } = new();
    }
}
