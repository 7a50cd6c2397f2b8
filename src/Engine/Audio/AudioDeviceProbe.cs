namespace KeystrokeWorks.Engine.Audio;

/// <summary>
/// Tells, before the audio library is asked, whether a Linux machine can have a sound device at all: a sound
/// card's device files, or a sound server's socket. On a machine with neither (a container, most CI machines)
/// asking would only fill the terminal with the sound system's complaints before failing anyway.
/// </summary>
internal static class AudioDeviceProbe
{
    private const string SoundDevices = "/dev/snd";

    /// <summary>False only on Linux with no sound card and no sound server; elsewhere the device is tried.</summary>
    public static bool MayExist() =>
        !OperatingSystem.IsLinux()
        || MayExist(SoundDevices, Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), Environment.GetEnvironmentVariable("PULSE_SERVER"));

    /// <param name="soundDevices">The folder of the sound cards' device files.</param>
    /// <param name="runtimeDirectory">The user's runtime folder, where a sound server keeps its socket.</param>
    /// <param name="pulseServer">A sound server named outright (possibly on another machine).</param>
    public static bool MayExist(string soundDevices, string? runtimeDirectory, string? pulseServer)
    {
        if (!string.IsNullOrEmpty(pulseServer))
        {
            return true;
        }
        if (Directory.Exists(soundDevices) && Directory.EnumerateFileSystemEntries(soundDevices).Any())
        {
            return true;
        }
        return !string.IsNullOrEmpty(runtimeDirectory)
            && (File.Exists(Path.Combine(runtimeDirectory, "pulse", "native")) || File.Exists(Path.Combine(runtimeDirectory, "pipewire-0")));
    }
}
