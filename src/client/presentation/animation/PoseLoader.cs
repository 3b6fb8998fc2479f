namespace Kavrilo.Client;

/// <summary>Prepares a figure's poses, one a frame, so that a rare clip costs little when it first plays in a fight.</summary>
public sealed class PoseLoader(QSprite figure) : Behaviour
{
    readonly Queue<Sprite> waiting = new(figure.animaDataList.SelectMany(clip => clip.sprites ?? []));

    protected override void OnFrame()
    {
        if (waiting.TryDequeue(out Sprite? pose))
            pose.Prepare();
        else
            Remove();
    }
}
