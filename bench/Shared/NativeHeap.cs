using System.Runtime.InteropServices;

namespace KeystrokeWorks.Bench.Shared;

/// <summary>
/// Keeps freed native memory in the process. Under xvfb the GL is Mesa's software renderer, which takes and
/// frees large buffers every frame; with glibc's default trimming those pages go back to the system and
/// come back as fresh page faults (thousands a frame), which made the bare baseline two to three times
/// slower than the engine by luck of heap layout alone. Both benchmarks call this first, so they are
/// measured alike.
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
