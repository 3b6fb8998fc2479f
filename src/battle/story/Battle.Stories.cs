namespace Kavrilo.Simulation;

// The stories that hold the player while they are told.
public sealed partial class Battle
{
    /// <summary>The stories that are being told here, in the order they began. Another area may start one meanwhile.</summary>
    internal readonly List<StoryLoaderEntity> stories = [];

    /// <summary>
    /// A script has handed the input back. Every story that begins takes it away again, and any script may hand it back.
    /// </summary>
    internal bool storyCanCtrl;

    public bool IsInStory => stories.Count > 0;

    /// <summary>Whether the player's input counts: a story takes it away unless a script hands it back.</summary>
    public bool CanCtrl => !IsInStory || storyCanCtrl;

    /// <summary>Hands an answer from the stream to every story, each of which takes only what its prompt waits for.</summary>
    internal void AnswerStories(int answer)
    {
        foreach (StoryLoaderEntity story in stories)
            story.Answer(answer);
    }

    /// <summary>Stops every story, when the battle is over or its room is dropped.</summary>
    internal void EndStories()
    {
        // Each story leaves the list as it ends.
        foreach (StoryLoaderEntity story in stories.ToArray())
            story.Destory();
    }
}
