using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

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
