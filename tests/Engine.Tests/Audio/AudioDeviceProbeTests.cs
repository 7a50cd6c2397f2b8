/*
 * Checks when AudioDeviceProbe holds an audio device to be possible, with empty files in temporary
 * folders playing the sound card and the server socket, so that the machine's own hardware has no
 * influence on the result.
 */
using KeystrokeWorks.Engine.Audio;

namespace KeystrokeWorks.Engine.Tests.Audio;

public sealed class AudioDeviceProbeTests
{
    [Theory]
    [InlineData(null, null, null, false)]
    [InlineData("card", null, null, true)]
    [InlineData(null, "pulse/native", null, true)]
    [InlineData(null, "pipewire-0", null, true)]
    [InlineData(null, "something-else", null, false)]
    [InlineData(null, null, "tcp:studio-speakers", true)]
    public void A_device_is_tried_only_where_a_sound_card_or_a_sound_server_can_be_found(
        string? cardFile, string? serverSocket, string? pulseServer, bool tried)
    {
        using TemporaryFolder folder = new();
        string devices = folder.File("snd");
        Directory.CreateDirectory(devices);
        string runtime = folder.File("run");
        Directory.CreateDirectory(runtime);
        if (cardFile is not null)
        {
            File.WriteAllText(Path.Combine(devices, cardFile), "");
        }
        if (serverSocket is not null)
        {
            string socket = Path.Combine(runtime, serverSocket);
            // A socket such as "pulse/native" lies in a subfolder, which must exist before the
            // file can be written.
            Directory.CreateDirectory(Path.GetDirectoryName(socket)!);
            File.WriteAllText(socket, "");
        }

        Assert.Equal(tried, AudioDeviceProbe.MayExist(devices, runtime, pulseServer));
    }
}
