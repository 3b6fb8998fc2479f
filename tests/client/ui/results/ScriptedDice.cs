namespace Kavrilo.Client.Tests;

/// <summary>Answers the result screens' draws from a script, and keeps the range of every draw asked for.</summary>
sealed class ScriptedDice : IDisposable
{
    readonly Queue<int> answers;

    public ScriptedDice(params int[] answers)
    {
        this.answers = new(answers);
        ResultDice.Range = Draw;
    }

    public List<(int Least, int Bound)> Asked { get; } = [];

    public void Dispose() => ResultDice.Reset();

    int Draw(int least, int bound)
    {
        Asked.Add((least, bound));
        return answers.Count > 0 ? answers.Dequeue() : throw new InvalidOperationException("A draw that the script lacks");
    }
}
