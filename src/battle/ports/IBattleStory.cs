namespace Kavrilo.Simulation;

/// <summary>
/// What a story needs of the screen. Its prompts answer from the screen only where this device makes the frames; on the
/// relay's frames the answers come in the stream, and the polls that these give back are not read.
/// </summary>
public interface IBattleStory
{
    /// <summary>Whether this is the player's current quest: on the relay's frames, the quest in the room's notice.</summary>
    bool CanPlay(int questId);

    /// <summary>Puts a figure into the room; null when there is no such template.</summary>
    IStoryActor? CreateNpc(Battle battle, string resPath, Vec2 pos);

    /// <summary>The drawn object of that name, if there is one.</summary>
    IStoryActor? FindNpc(string name);

    /// <summary>Asks for a tap. The poll answers 0 until it comes, then 1.</summary>
    Func<int> AskForTap();

    /// <summary>Shows two buttons. The poll answers 0 until one is pressed, then -1 for the left and 1 for the right.</summary>
    Func<int> AskForChoice(string left, string right);

    /// <summary>The story is over: take down any prompt that still waits.</summary>
    void StoryEnded();
}

/// <summary>A drawn figure that a story directs.</summary>
public interface IStoryActor
{
    float X { get; }

    /// <summary>Shows marked-up text in its speech bubble; an empty text clears the bubble.</summary>
    void Say(string text);

    /// <summary>Turns it to the left, which is how figures are drawn, or to the right.</summary>
    void ChangeDir(bool toLeft);

    /// <summary>Runs an action that the figure knows by name.</summary>
    void Call(string action, string argument);

    void Destroy();
}
