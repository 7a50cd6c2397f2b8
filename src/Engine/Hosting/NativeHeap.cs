using System.Runtime.InteropServices;

namespace KeystrokeWorks.Engine.Hosting;

/// <summary>
/// Keeps freed native memory in the process. The GL driver (Mesa's software renderer under xvfb above all)
/// takes and frees large buffers every frame; with glibc's default trimming those pages go back to the
/// system and come back as fresh page faults, hundreds to thousands a frame. The game calls this first
/// thing, and the benchmarks too, so they are measured as the game runs.
/// </summary>
public static class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;
    private const int TrimThreshold = 1 << 30;
    private const int MmapThreshold = 64 << 20;

    /// <summary>Raises glibc's trim and mmap thresholds; does nothing elsewhere (another C library, another system).</summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = SetOption(TrimThresholdOption, TrimThreshold);
            _ = SetOption(MmapThresholdOption, MmapThreshold);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int SetOption(int option, int value);
}
