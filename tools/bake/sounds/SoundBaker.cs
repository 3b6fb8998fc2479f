/*
 * Renders each recipe to samples and wraps them in a WAV header, all in memory.
 */
namespace Kavrilo.Bake;

/// <summary>Bakes each recipe of content/sounds into "sounds/" + its name, as a 16-bit mono WAV file.</summary>
public static class SoundBaker
{
    public static void Bake(Oven oven)
    {
        foreach (Recipe recipe in oven.Sources("sounds", ".sounds").SelectMany(RecipeReader.Read))
            oven.Add("sounds/" + recipe.Name, ToWav(Synthesiser.Render(recipe)));
    }

    static byte[] ToWav(float[] samples)
    {
        // The types matter: BinaryWriter writes a short as two bytes and an int as four, which is
        // what gives the header fields their widths.
        const short Pcm = 1, Channels = 1, BytesPerSample = 2;
        // The size field counts what follows it: 4 bytes for "WAVE", 24 for the format chunk and 8
        // for the data chunk's heading make 36, plus the samples.
        const int FormatLength = 16, HeaderRest = 36;

        using var bytes = new MemoryStream();
        using var wav = new BinaryWriter(bytes);
        wav.Write("RIFF"u8);
        wav.Write(HeaderRest + samples.Length * BytesPerSample);
        wav.Write("WAVEfmt "u8);
        wav.Write(FormatLength);
        wav.Write(Pcm);
        wav.Write(Channels);
        wav.Write(Synthesiser.SampleRate);
        wav.Write(Synthesiser.SampleRate * BytesPerSample);
        wav.Write(BytesPerSample);
        wav.Write((short)(8 * BytesPerSample));
        wav.Write("data"u8);
        wav.Write(samples.Length * BytesPerSample);
        // Samples must lie between -1 and 1, as Render's do, or the cast would overflow.
        foreach (float sample in samples)
            wav.Write((short)(sample * short.MaxValue));
        return bytes.ToArray();
    }
}
