using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.TestSupport;

/// <summary>
/// Runs code whose file access is checked as an ordinary player's. Root is bound by no permission bits, and the
/// tests may run as root (CI does): there the code runs on a thread of its own whose file-system identity is
/// "nobody" (Linux keeps that identity per thread), so a file made unreadable refuses it as it refuses a player.
/// </summary>
[UnsupportedOSPlatform("windows")]
public static partial class OrdinaryUser
{
    private const int Nobody = 65534;

    private static readonly Lazy<bool> s_loaded = new(LoadWhatTheCodeMayNeed);

    private static bool IsRoot => GetEffectiveUserId() == 0;

    /// <summary>Lets that user into a folder (a temporary folder is its creator's alone).</summary>
    public static void Admit(string folder)
    {
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111);
    }

    public static void Run(Action action)
    {
        if (!IsRoot)
        {
            action();
            return;
        }
        if (!OperatingSystem.IsLinux())
        {
            throw new PlatformNotSupportedException("Root's file access can only be narrowed per thread on Linux: run these tests as an ordinary user.");
        }

        // The narrowed thread may not be able to read the tests' own folder (a private temporary clone), so
        // whatever it might load for the first time is loaded before.
        _ = s_loaded.Value;
        ExceptionDispatchInfo? failure = null;
        Thread thread = new(() =>
        {
            SetFileSystemGroupId(Nobody);
            SetFileSystemUserId(Nobody);
            try
            {
                // An id no one has asks for the current one without changing it.
                if (SetFileSystemUserId(-1) != Nobody)
                {
                    throw new InvalidOperationException("This process may not take another file-system identity (no CAP_SETUID).");
                }
                action();
            }
            catch (Exception exception)
            {
                failure = ExceptionDispatchInfo.Capture(exception);
            }
            finally
            {
                SetFileSystemUserId(0);
                SetFileSystemGroupId(0);
            }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
        ThrowIfAThreadKeptTheIdentity();
    }

    private static bool LoadWhatTheCodeMayNeed()
    {
        Queue<Assembly> waiting = new(AppDomain.CurrentDomain.GetAssemblies());
        HashSet<string> seen = new(waiting.Select(assembly => assembly.FullName!));
        while (waiting.TryDequeue(out Assembly? assembly))
        {
            foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
            {
                if (seen.Add(reference.FullName))
                {
                    try
                    {
                        waiting.Enqueue(Assembly.Load(reference));
                    }
                    catch (FileNotFoundException)
                    {
                        // A reference of a library that its code never reaches here (an optional platform part).
                    }
                }
            }
        }
        // The store's native library is loaded at its first open.
        string probe = Path.Combine(Path.GetTempPath(), $"keystroke-works-probe-{Environment.ProcessId}-{Guid.NewGuid():N}.db");
        try
        {
            using PreferenceStore store = PreferenceStore.Open(probe);
        }
        finally
        {
            File.Delete(probe);
        }
        return true;
    }

    // A thread started from the narrowed one inherits its identity for good; the rest of the tests run as root.
    private static void ThrowIfAThreadKeptTheIdentity()
    {
        foreach (string task in Directory.GetDirectories("/proc/self/task"))
        {
            string? uids;
            try
            {
                uids = File.ReadLines(Path.Combine(task, "status")).FirstOrDefault(line => line.StartsWith("Uid:", StringComparison.Ordinal));
            }
            catch (IOException)
            {
                // The thread has ended.
                continue;
            }
            // Real, effective, saved and file-system user ids.
            if (uids is not null && uids.Split('\t', StringSplitOptions.RemoveEmptyEntries)[^1] != "0")
            {
                throw new InvalidOperationException($"Thread {Path.GetFileName(task)} was started while file access was narrowed and kept it.");
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial int GetEffectiveUserId();

    [LibraryImport("libc", EntryPoint = "setfsuid")]
    private static partial int SetFileSystemUserId(int userId);

    [LibraryImport("libc", EntryPoint = "setfsgid")]
    private static partial int SetFileSystemGroupId(int groupId);
}
