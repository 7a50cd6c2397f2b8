using Raylib_cs;

namespace KeystrokeWorks.Engine.Audio;

/// <summary>
/// The machine's audio device through raylib. Each clip is loaded on its first play, with a few voices
/// sharing its samples so that quick repeats overlap instead of cutting one another off; closing unloads
/// every voice and then the device. One clip at a time may loop (the music), on a sound of its own.
/// </summary>
internal sealed unsafe class RaylibAudio : AudioOutput
{
    // Voices per clip: enough for a burst of taps, few enough that a burst stays a burst.
    private const int VoicesPerClip = 3;

    private readonly Dictionary<SoundClip, Voices> _loaded = new();
    private SoundClip? _looping;
    private Sound _loop;
    private float _loopVolume = -1f;

    private RaylibAudio()
    {
    }

    public override bool HasDevice => true;

    /// <summary>Opens the device; null when the machine has none that works.</summary>
    public static RaylibAudio? TryOpen()
    {
        if (!AudioDeviceProbe.MayExist())
        {
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            return null;
        }
        return new RaylibAudio();
    }

    private protected override void PlayClip(SoundClip clip, float volume)
    {
        if (!_loaded.TryGetValue(clip, out Voices? voices))
        {
            voices = Load(clip);
            _loaded.Add(clip, voices);
        }
        Sound voice = voices.Next();
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    private protected override void LoopClip(SoundClip? clip, float volume)
    {
        if (_looping is not null && clip != _looping)
        {
            Raylib.StopSound(_loop);
            Raylib.UnloadSound(_loop);
            _looping = null;
        }
        if (clip is null)
        {
            return;
        }
        if (_looping is null)
        {
            _loop = LoadSound(clip);
            _looping = clip;
            _loopVolume = -1f;
        }
        if (volume != _loopVolume)
        {
            Raylib.SetSoundVolume(_loop, volume);
            _loopVolume = volume;
        }
        // raylib's sounds do not loop: each ending is a fresh start.
        if (!Raylib.IsSoundPlaying(_loop))
        {
            Raylib.PlaySound(_loop);
        }
    }

    private protected override void Close()
    {
        LoopClip(null, 0f);
        foreach (Voices voices in _loaded.Values)
        {
            voices.Unload();
        }
        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    private static Voices Load(SoundClip clip) => new(LoadSound(clip));

    private static Sound LoadSound(SoundClip clip)
    {
        ReadOnlySpan<float> samples = clip.Samples;
        short* data = (short*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            for (int i = 0; i < samples.Length; i++)
            {
                data[i] = (short)(samples[i] * short.MaxValue);
            }
            Wave wave = new()
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // raylib converts the samples into a buffer of its own; ours is freed right after.
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(data);
        }
    }

    /// <summary>A loaded clip and the aliases that play its samples alongside it, taken in turn.</summary>
    private sealed class Voices
    {
        private readonly Sound[] _voices = new Sound[VoicesPerClip];
        private int _next;

        public Voices(Sound sound)
        {
            _voices[0] = sound;
            for (int i = 1; i < _voices.Length; i++)
            {
                _voices[i] = Raylib.LoadSoundAlias(sound);
            }
        }

        public Sound Next()
        {
            Sound voice = _voices[_next];
            _next = (_next + 1) % _voices.Length;
            return voice;
        }

        // The aliases go before the sound whose samples they share.
        public void Unload()
        {
            for (int i = 1; i < _voices.Length; i++)
            {
                Raylib.UnloadSoundAlias(_voices[i]);
            }
            Raylib.UnloadSound(_voices[0]);
        }
    }
}
