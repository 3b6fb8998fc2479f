/*
 * Opens a stereo float stream on the default device, for which SDL requests samples through
 * OnHungry. The speaker travels through native code as a GCHandle, which OnHungry turns back into
 * the object. Feed then lets Source fill the buffer and hands it to the stream.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kavrilo.Desktop;

/// <summary>Feeds the default audio device from a callback. Without a device it does nothing.</summary>
sealed unsafe class Speaker : IDisposable
{
    const int Channels = 2;

    readonly float[] buffer = new float[1024 * Channels];
    readonly SDL_AudioStream* stream;
    GCHandle self;

    public Speaker()
    {
        self = GCHandle.Alloc(this);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return;

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = IHost.SampleRate };
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &OnHungry, GCHandle.ToIntPtr(self));
        if (stream is not null)
            SDL_ResumeAudioStreamDevice(stream);
    }

    public AudioCallback? Source { get; set; }

    public void Dispose()
    {
        if (stream is not null)
            SDL_DestroyAudioStream(stream);
        // Freed only once the stream is gone, since a callback could still look the speaker up
        // through it.
        self.Free();
    }

    /// <summary>
    /// Rounds the request down to whole stereo frames: 4100 bytes make 512 frames, so 1024 samples.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnHungry(nint speaker, SDL_AudioStream* stream, int bytesWanted, int totalBytes)
    {
        try
        {
            ((Speaker)GCHandle.FromIntPtr(speaker).Target!).Feed(stream, bytesWanted / (Channels * sizeof(float)) * Channels);
        }
        catch (Exception fault)
        {
            // An exception must not pass into native code.
            Log.Exception(fault);
        }
    }

    void Feed(SDL_AudioStream* hungry, int samples)
    {
        // A request for 5000 samples goes out as 2048, 2048 and 904.
        for (; samples > 0; samples -= buffer.Length)
        {
            Span<float> part = buffer.AsSpan(0, Math.Min(samples, buffer.Length));
            // Without a source, this goes out as silence.
            part.Clear();
            Source?.Invoke(part);
            fixed (float* start = part)
                SDL_PutAudioStreamData(hungry, (nint)start, part.Length * sizeof(float));
        }
    }
}
