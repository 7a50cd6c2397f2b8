using System.Diagnostics;

namespace KeystrokeWorks.TestSupport;

/// <summary>
/// A small tmpfs mounted in a fresh temporary folder, so that a test can fill a real disk and free it again.
/// Only root on Linux may mount one: <see cref="TryMount"/> returns null elsewhere.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private readonly TemporaryFolder _mountPoint;
    private int _fillers;

    private SmallDisk(TemporaryFolder mountPoint)
    {
        _mountPoint = mountPoint;
    }

    public string Path => _mountPoint.Path;

    /// <summary>A disk of <paramref name="kilobytes"/> KB, or null when this machine does not let a test mount one.</summary>
    public static SmallDisk? TryMount(int kilobytes)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            return null;
        }

        TemporaryFolder folder = new();
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder.Path) != 0)
        {
            folder.Dispose();
            return null;
        }

        return new SmallDisk(folder);
    }

    /// <summary>Writes filler files until the disk refuses another byte.</summary>
    public void Fill()
    {
        byte[] block = new byte[4096];
        try
        {
            using FileStream filler = new(System.IO.Path.Combine(Path, $".filler-{++_fillers}"), FileMode.CreateNew);
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
        }

        // The last few bytes a block would not fit in.
        try
        {
            using FileStream tail = new(System.IO.Path.Combine(Path, $".filler-{++_fillers}"), FileMode.CreateNew);
            while (true)
            {
                tail.WriteByte(0);
                tail.Flush();
            }
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Removes the filler files: the disk has room again.</summary>
    public void Free()
    {
        foreach (string filler in Directory.GetFiles(Path, ".filler-*"))
        {
            File.Delete(filler);
        }
    }

    /// <summary>Mounts the disk again read-only: every write in it fails as on a write-protected disk.</summary>
    public void MakeReadOnly()
    {
        if (Run("mount", "-o", "remount,ro", Path) != 0)
        {
            throw new InvalidOperationException($"{Path} could not be made read-only.");
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        _mountPoint.Dispose();
    }

    private static int Run(string program, params string[] arguments)
    {
        ProcessStartInfo start = new(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using Process process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
