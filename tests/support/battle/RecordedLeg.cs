using System.Globalization;

namespace Kavrilo.Support;

/// <summary>
/// One line of a recorded run, "goal: inputs". The inputs are words such as RJ5: the buttons, and for how many input frames they
/// are held. L, R and J are left, right and jump, ^ &gt; v &lt; attack that way, and - is nothing.
/// </summary>
public sealed record RecordedLeg(string Goal, IReadOnlyList<string> Frames)
{
    public static List<RecordedLeg> Read(string path) => [.. File.ReadLines(path).Select(Parse)];

    /// <summary>Holds the first player's buttons for one input frame, which is as finely as a client can press them.</summary>
    public static void Play(TestBattle game, string buttons, Action? afterTick = null)
    {
        game.StopAiming().Hold([.. buttons.Where(char.IsUpper).Select(ActionOf)]);
        if (buttons.IndexOfAny(['^', '>', 'v', '<']) is var at and >= 0)
            game.Aim(buttons[at] switch { '>' => 1, '<' => -1, _ => 0 }, buttons[at] switch { '^' => 1, 'v' => -1, _ => 0 });
        for (int tick = 0; tick < Battle.PKT_LOGIC_FRAME_COUNT; tick++)
        {
            game.Run();
            afterTick?.Invoke();
        }
    }

    /// <summary>The first player's action and aim bytes for one input frame's buttons.</summary>
    public static (byte Action, byte Aim) Bytes(string buttons)
    {
        var action = new BitMask();
        foreach (char letter in buttons.Where(char.IsUpper))
            action.Add(ActionOf(letter));

        var aim = new BitMask();
        if (buttons.IndexOfAny(['^', '>', 'v', '<']) is var at and >= 0)
            aim.SetVec2Dir(new(buttons[at] switch { '>' => 1, '<' => -1, _ => 0 }, buttons[at] switch { '^' => 1, 'v' => -1, _ => 0 }));
        return (action.b, aim.b);
    }

    public override string ToString()
    {
        List<(string Buttons, int Count)> runs = [];
        foreach (string buttons in Frames)
        {
            if (runs.Count > 0 && runs[^1].Buttons == buttons)
                runs[^1] = (buttons, runs[^1].Count + 1);
            else
                runs.Add((buttons, 1));
        }
        return $"{Goal}: {string.Join(' ', runs.Select(run => run.Buttons + run.Count))}".TrimEnd();
    }

    static RecordedLeg Parse(string line) => line.Split(':') is [string goal, string inputs]
        ? new(goal, [.. inputs.Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(Expand)])
        : throw new FormatException($"\"{line}\" is not a goal and its inputs.");

    static IEnumerable<string> Expand(string word)
    {
        int digits = word.AsSpan().IndexOfAnyInRange('0', '9');
        return Enumerable.Repeat(word[..digits], int.Parse(word[digits..], CultureInfo.InvariantCulture));
    }

    static BATTLE_ACTION ActionOf(char letter) => letter switch
    {
        'L' => BATTLE_ACTION.LEFT,
        'R' => BATTLE_ACTION.RIGHT,
        'J' => BATTLE_ACTION.JUMP,
        _ => throw new FormatException($"There is no button {letter}."),
    };
}
