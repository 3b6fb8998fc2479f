/*
 * Parses sound descriptions into recipes, turning both single tones and rows of notes into timed
 * tones. Read feeds each line to ReadLine, which picks its kind by the first word; tones always go
 * to the latest "sound". Instruments and the step length carry over from one sound to the next
 * within a file, while the playing positions start again. Parsing errors are thrown as
 * FormatException without a place, and Read adds the file and line.
 */
using System.Globalization;

namespace Kavrilo.Bake;

/// <summary>Reads a .sounds file; docs/content.md describes the format.</summary>
public sealed class RecipeReader
{
    /// <summary>
    /// A letter's index is its distance in semitones above C, with dots holding the places of the
    /// sharps: C is 0, F is 5, A is 9.
    /// </summary>
    const string Semitones = "C.D.EF.G.A.B";

    readonly List<Recipe> recipes = [];
    readonly Dictionary<string, List<Tone>> instruments = [];
    /// <summary>
    /// Seconds into the current sound at which each instrument's next row begins.
    /// </summary>
    readonly Dictionary<string, double> cursors = [];
    /// <summary>
    /// Stays as last set by a "step" option, even when a new sound begins.
    /// </summary>
    double stepSeconds = 0.125;

    Recipe Current => recipes.Count > 0 ? recipes[^1] : throw new FormatException("begin with a \"sound\" line");

    public static List<Recipe> Read(SourceFile source)
    {
        var reader = new RecipeReader();
        foreach (var (number, text) in source.Lines)
        {
            // '|' separates words just as a space does, so bar lines can be drawn anywhere in a
            // row without taking up a step.
            string[] words = text.Split("//")[0].Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries);
            try
            {
                reader.ReadLine(words);
            }
            catch (FormatException mistake)
            {
                throw source.Error(number, mistake.Message);
            }
        }
        return reader.recipes;
    }

    void ReadLine(string[] words)
    {
        switch (words)
        {
            case []:
                break;
            case ["sound", string name, .. var options]:
                Begin(name, options);
                break;
            case ["instrument", string name, .. var tone]:
                // Further lines with the same name add voices, which all sound together on each
                // note.
                instruments.TryAdd(name, []);
                instruments[name].Add(ReadTone(tone));
                break;
            // Tested before the plain tones, so an instrument named like a wave hides that wave
            // from here on.
            case [string name, .. var steps] when instruments.ContainsKey(name):
                Play(name, steps);
                break;
            default:
                Current.Tones.Add(ReadTone(words));
                break;
        }
    }

    void Begin(string name, string[] options)
    {
        recipes.Add(new Recipe(name));
        cursors.Clear();
        foreach (string option in options)
        {
            _ = option.Split('=') switch
            {
                ["loop", string value] => Current.Loop = Number(value),
                ["echo", string value] => Current.Echo = Number(value),
                ["step", string value] => stepSeconds = Number(value),
                _ => throw new FormatException($"unknown option \"{option}\""),
            };
        }
    }

    /// <summary>Each word is one step: notes joined by '+', 'x' for the instrument's own pitch, '-' to hold, '.' to rest.</summary>
    void Play(string instrument, string[] steps)
    {
        // Rows of one instrument follow each other, while different instruments run side by side.
        // With steps of 0.125 s, a second row after one of eight steps starts at 1 s.
        double start = cursors.GetValueOrDefault(instrument);
        cursors[instrument] = start + steps.Length * stepSeconds;
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i] is "-" or ".")
                continue;

            double at = start + i * stepSeconds;
            // Counts the holds right after the note: "C4 - - ." lasts three steps, or 0.375 s at
            // 0.125 s each. Holds are sought only within this row, so a '-' that opens a row adds
            // no length to the previous one.
            double length = (1 + steps.Skip(i + 1).TakeWhile(step => step == "-").Count()) * stepSeconds;
            foreach (Tone voice in instruments[instrument])
                Current.Tones.AddRange(steps[i].Split('+').Select(note => Strike(voice, note, at, length)));
        }
    }

    /// <summary>An instrument is written as it sounds at A4, so a voice at 880 Hz doubles each note an octave up.</summary>
    static Tone Strike(Tone voice, string note, double at, double length)
    {
        // Only the start changes, so the voice keeps its written length and any holds after it
        // just pass time.
        if (note == "x")
            return voice with { At = at };

        // Both ends of the glide are scaled alike, so a sweep spans the same interval on every
        // note. The filters' cut-offs are left as written.
        double ratio = Frequency(note) / 440;
        return voice with { At = at, Length = length, Pitch = new(voice.Pitch.From * ratio, voice.Pitch.To * ratio) };
    }

    static Tone ReadTone(string[] words)
    {
        if (words.Length == 0 || !Enum.TryParse(words[0], ignoreCase: true, out Wave wave))
            throw new FormatException($"\"{words.FirstOrDefault()}\" is neither a wave nor an instrument");

        // Settings apply in order, so a repeated one takes its last value, and those not given
        // keep the tone's defaults.
        return words.Skip(1).Aggregate(new Tone(wave), (tone, setting) => setting.Split('=') switch
        {
            ["at", string value] => tone with { At = Number(value) },
            ["for", string value] => tone with { Length = Number(value) },
            ["pitch", string value] => tone with { Pitch = ReadGlide(value) },
            ["gain", string value] => tone with { Gain = Number(value) },
            ["attack", string value] => tone with { Attack = Number(value) },
            ["fade", string value] => tone with { Fade = Number(value) },
            ["release", string value] => tone with { Release = Number(value) },
            ["lowpass", string value] => tone with { LowPass = ReadGlide(value) },
            ["highpass", string value] => tone with { HighPass = ReadGlide(value) },
            ["vibrato", string value] => tone with { Vibrato = Number(value) },
            ["tremolo", string value] => tone with { Tremolo = Number(value) },
            ["rate", string value] => tone with { Rate = Number(value) },
            _ => throw new FormatException($"unknown setting \"{setting}\""),
        });
    }

    static Glide ReadGlide(string text)
    {
        // Without a '>' both ends are the same text, which gives a steady value. Filter cut-offs
        // are read here too, so they may be written as notes.
        string[] ends = text.Split('>');
        return new(Frequency(ends[0]), Frequency(ends[^1]));
    }

    /// <summary>Hertz, or a note such as C4 or F#5.</summary>
    static double Frequency(string text)
    {
        // The pattern needs at least two characters, so text[1] below exists.
        if (text is not [>= 'A' and <= 'G', .., >= '0' and <= '9'])
            return Number(text);

        // Semitones above C4. F#5 gives 5 + 1 + 12 = 18, which is 9 above A4 and so about 740 Hz;
        // C4 gives 0, 9 below A4, about 261.6 Hz.
        int semitone = Semitones.IndexOf(text[0]) + (text[1] == '#' ? 1 : 0) + 12 * (text[^1] - '4');
        return 440 * Math.Pow(2, (semitone - Semitones.IndexOf('A')) / 12.0);
    }

    /// <summary>
    /// Takes digits and a decimal point whatever the machine's culture; signs, exponents and
    /// thousands separators are refused.
    /// </summary>
    static double Number(string text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double number)
            ? number
            : throw new FormatException($"\"{text}\" is not a number");
}
