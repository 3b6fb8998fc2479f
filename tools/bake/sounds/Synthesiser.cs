/*
 * Mixes a recipe's tones into one buffer, then adds the echo, folds the tail of a loop back to its
 * start and limits the result. The order counts: the echo must exist before its tail can be
 * folded, and the limiting comes after everything that adds to a sample. Each distinct tone is
 * rendered once, through oscillator, filters and envelope.
 */
namespace Kavrilo.Bake;

/// <summary>Turns a recipe into mono samples between -1 and 1.</summary>
public static class Synthesiser
{
    public const int SampleRate = 44_100;
    const int Echoes = 3;
    const float EchoLevel = 0.22f;

    public static float[] Render(Recipe recipe)
    {
        double end = recipe.Tones.Select(tone => tone.At + tone.Length + tone.Release).DefaultIfEmpty().Max();
        // The two spare samples leave room for rounding, as starts and lengths are cut to whole
        // samples separately from the end.
        var samples = new float[Samples(Math.Max(recipe.Loop, end + Echoes * recipe.Echo)) + 2];

        // Music strikes the same few notes over and over.
        var rendered = new Dictionary<Tone, float[]>();
        foreach (Tone tone in recipe.Tones)
        {
            // The start is cleared so that tones differing only in when they begin share one
            // rendered wave.
            Tone shape = tone with { At = 0 };
            if (!rendered.TryGetValue(shape, out float[]? wave))
                rendered[shape] = wave = Render(shape);
            for (int i = 0, start = Samples(tone.At); i < wave.Length; i++)
                samples[start + i] += wave[i];
        }

        // The source sample already holds its own echo, so the echoes repeat at 0.22, then about
        // 0.048, then 0.011 of the level. Without an echo the loop must not run, or each sample
        // would be added to itself.
        int delay = Samples(recipe.Echo);
        for (int i = delay; delay > 0 && i < samples.Length; i++)
            samples[i] += samples[i - delay] * EchoLevel;

        // A loop of 2 s keeps 88200 samples, and sample 88205 is added to sample 5. Without a loop
        // the length is the whole buffer and nothing is folded.
        int length = recipe.Loop > 0 ? Samples(recipe.Loop) : samples.Length;
        for (int i = length; i < samples.Length; i++)
            samples[i % length] += samples[i];
        // Tanh bends loud sums smoothly towards 1 instead of cutting them off.
        return Array.ConvertAll(samples[..length], MathF.Tanh);
    }

    static int Samples(double seconds) => (int)(seconds * SampleRate);

    static float[] Render(Tone tone)
    {
        var wave = new float[Samples(tone.Length + tone.Release)];
        // Seeded by the length, so that baking again gives the same noise.
        var noise = new System.Random(wave.Length);
        var lowPass = new Smoother(tone.LowPass, wave.Length);
        var steeper = new Smoother(tone.LowPass, wave.Length);
        var highPass = new Smoother(tone.HighPass, wave.Length);
        double pitch = tone.Pitch.From;
        double pitchStep = tone.Pitch.StepOver(wave.Length);
        double level = tone.Gain;
        // Fade is the time in which the level halves: at 0.1 s, the per-sample factor reaches one
        // half after 4410 samples.
        double fadeStep = tone.Fade > 0 ? Math.Pow(0.5, 1 / (tone.Fade * SampleRate)) : 1;
        double phase = 0;

        for (int i = 0; i < wave.Length; i++, pitch *= pitchStep, level *= fadeStep)
        {
            double time = (double)i / SampleRate;
            double waver = tone.Vibrato + tone.Tremolo > 0 ? Math.Sin(Math.Tau * tone.Rate * time) : 0;
            double step = pitch * (1 + 0.059 * tone.Vibrato * waver) / SampleRate;
            // Phase is accumulated rather than computed from the time, so a changing pitch bends
            // the wave without making it jump.
            phase = (phase + step) % 1;

            // The square is the difference of two saws half a cycle apart: -1 in the first half, 1
            // in the second, with the saws' rounded edges.
            double sample = tone.Wave switch
            {
                Wave.Sine => Math.Sin(Math.Tau * phase),
                Wave.Triangle => 4 * Math.Abs(phase - 0.5) - 1,
                Wave.Square => Saw(phase, step) - Saw((phase + 0.5) % 1, step),
                Wave.Saw => Saw(phase, step),
                _ => noise.NextDouble() * 2 - 1,
            };
            // Two equal filters in a row cut more steeply than one. The high-pass below works by
            // subtracting the low part.
            if (tone.LowPass.From > 0)
                sample = steeper.Next(lowPass.Next(sample));
            if (tone.HighPass.From > 0)
                sample -= highPass.Next(sample);

            double rise = time < tone.Attack ? time / tone.Attack : 1;
            // Falls evenly to 0 over the release. With no release the wave ends before Length is
            // passed, so the division is not reached.
            double fall = time > tone.Length ? 1 - (time - tone.Length) / tone.Release : 1;
            // A tremolo of 0.5 moves the loudness between 0.5 and 1.
            wave[i] = (float)(sample * level * rise * fall * (1 - tone.Tremolo * (1 + waver) / 2));
        }
        return wave;
    }

    /// <summary>A ramp whose drop is rounded over two samples, since a sharp one whistles at high pitches.</summary>
    static double Saw(double phase, double step)
    {
        double ramp = 2 * phase - 1;
        // Lifts the ramp from -1 to 0 at the drop itself; the last line lowers it from 1 to 0 just
        // before, so the two sides meet.
        if (phase < step)
            return ramp + Math.Pow(1 - phase / step, 2);
        return phase > 1 - step ? ramp - Math.Pow(1 - (1 - phase) / step, 2) : ramp;
    }

    /// <summary>A first-order low-pass filter whose cut-off glides.</summary>
    struct Smoother(Glide cutOff, int samples)
    {
        readonly double step = cutOff.StepOver(samples);
        double angle = Math.Tau * cutOff.From / SampleRate;
        /// <summary>
        /// Carried from call to call, so Next must run on the variable itself; on a copy the filter
        /// would lose its state.
        /// </summary>
        double value;

        public double Next(double sample)
        {
            angle *= step;
            // The factor stays below 1 however high the cut-off, so the value moves towards the
            // sample without overshooting.
            return value += (sample - value) * angle / (1 + angle);
        }
    }
}
