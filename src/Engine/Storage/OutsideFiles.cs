using System.Runtime.InteropServices;
using System.Text;

namespace KeystrokeWorks.Engine.Storage;

/// <summary>
/// Reads files the player hands the game (imports, files dropped in its folders), which may be anything: a
/// folder, a named pipe that blocks the reader for ever, a device that never ends, a link to one of them, a
/// file of gigabytes. Only a regular file is read (a link is followed only to one), and never more than a cap.
/// </summary>
public static partial class OutsideFiles
{
    // The file type bits of a mode, as the runtime's native shim reports them on every Unix.
    private const int TypeMask = 0xF000;
    private const int TypePipe = 0x1000;
    private const int TypeCharacterDevice = 0x2000;
    private const int TypeDirectory = 0x4000;
    private const int TypeBlockDevice = 0x6000;
    private const int TypeRegular = 0x8000;

    /// <summary>What <paramref name="path"/> names, links followed, found without opening it (opening a pipe blocks).</summary>
    public static FileKind KindOf(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsWindows())
        {
            return Directory.Exists(path) ? FileKind.Directory
                : !File.Exists(path) ? FileKind.Missing
                : File.GetAttributes(path).HasFlag(FileAttributes.Device) ? FileKind.Device
                : FileKind.Regular;
        }

        // The runtime's own stat, whose layout is the same on every Unix it runs on: flags, then the mode.
        byte[] status = new byte[256];
        if (SystemStat(Encoding.UTF8.GetBytes(path + "\0"), status) != 0)
        {
            return FileKind.Missing;
        }

        return (BitConverter.ToInt32(status, 4) & TypeMask) switch
        {
            TypeRegular => FileKind.Regular,
            TypeDirectory => FileKind.Directory,
            TypePipe => FileKind.Pipe,
            TypeCharacterDevice or TypeBlockDevice => FileKind.Device,
            _ => FileKind.Other,
        };
    }

    /// <summary>
    /// The text of <paramref name="path"/>, if it is a regular file (links followed) of at most <paramref name="largestBytes"/>,
    /// decoded with <paramref name="encoding"/> (which may throw on bytes it cannot decode).
    /// </summary>
    /// <exception cref="OutsideFileException">The path is not a regular file, or the file is larger than the cap, in words for the player.</exception>
    /// <exception cref="IOException">The file could not be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    /// <exception cref="DecoderFallbackException">The bytes are not text in <paramref name="encoding"/>.</exception>
    public static string ReadText(string path, long largestBytes, Encoding encoding)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(encoding);
        FileKind kind = KindOf(path);
        if (kind != FileKind.Regular)
        {
            throw new OutsideFileException(Describe(kind));
        }

        // The length is read again from the open file: it may have grown since, and is read no further than the cap.
        using FileStream stream = new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        byte[] buffer = new byte[Math.Min(largestBytes + 1, Math.Max(stream.Length + 1, 4096))];
        int filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length > largestBytes)
                {
                    throw new OutsideFileException($"the file is larger than {Megabytes(largestBytes)} MB");
                }

                Array.Resize(ref buffer, (int)Math.Min(largestBytes + 1, (long)buffer.Length * 2));
            }

            int read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0)
            {
                break;
            }

            filled += read;
        }

        return encoding.GetString(buffer, 0, filled);
    }

    /// <summary>Why a path of <paramref name="kind"/> is not read.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "there is no such file",
        FileKind.Directory => "it is a folder, not a file",
        FileKind.Pipe => "it is a named pipe, not a file",
        FileKind.Device => "it is a device, not a file",
        FileKind.Regular => "it is a file",
        _ => "it is not a regular file",
    };

    private static string Megabytes(long bytes) => (bytes / (1024 * 1024)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static partial int SystemStat(byte[] path, byte[] status);
}
