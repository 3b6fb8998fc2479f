using System.Threading.Channels;

namespace Kavrilo.Server;

/// <summary>
/// Judges the stored stages whose maps came without bounds: those stored by an older server, before the checks that it now
/// makes, or behind its back. Draws pass over such a stage until its bounds are stored. Each is judged once, in the
/// background and outside every transaction, as a large one takes long; a commit brings its bounds along.
/// </summary>
sealed class PlayableStages
{
    readonly Channel<int> waiting = Channel.CreateUnbounded<int>(new UnboundedChannelOptions { SingleReader = true });
    readonly HashSet<int> asked = [];

    /// <summary>Has the stages judged that no one has asked for yet. Any thread may call it.</summary>
    public void Ask(IEnumerable<int> unjudged)
    {
        lock (asked)
        {
            foreach (int id in unjudged)
            {
                if (asked.Add(id))
                    waiting.Writer.TryWrite(id);
            }
        }
    }

    /// <summary>Ends once the realm has stopped and what was being judged is done.</summary>
    public Task Judging { get; private set; } = Task.CompletedTask;

    /// <summary>Judges what is asked for until the realm stops.</summary>
    public void Start(Realm realm) => Judging = Task.Run(async () =>
    {
        try
        {
            await foreach (int id in waiting.Reader.ReadAllAsync())
            {
                try
                {
                    Judge(realm, id);
                }
                catch (Exception failure) when (failure is not ObjectDisposedException)
                {
                    // The stage stays unjudged, and so out of draws.
                    Log.Exception(failure);
                }
            }
        }
        catch (ObjectDisposedException)
        {
            // The server has stopped.
        }
    });

    /// <summary>Judges no more: what was asked for and not yet judged stays so, until the next start asks again.</summary>
    public void Stop() => waiting.Writer.TryComplete();

    static void Judge(Realm realm, int id)
    {
        byte[]? map = null;
        realm.Transact(work =>
        {
            if (work.Store.Stages.Find(id) is { Bounds: null } stage)
                map = work.Store.Stages.MapOf(stage);
        });
        if (map is null)
            return;

        StageBounds bounds = StageBounds.Of(map);
        if (!bounds.IsPlayable)
            Log.Err($"The stage {id} is passed over in draws: no client could build a battle from it.");
        realm.Transact(work => work.Store.Stages.Judge(id, bounds.Write()));
    }
}
