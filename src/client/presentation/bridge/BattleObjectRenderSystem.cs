using Q.ECS;

namespace Kavrilo.Client;

/// <summary>
/// Gives each entity that asks for it a display from its template, and pools displays and effects by resource path.
/// </summary>
public sealed class BattleObjectRenderSystem(Node pTrans) : ISystem, IPool<Node>
{
    /// <summary>How the log line about a missing template begins.</summary>
    public const string NoTemplate = "no render template ";

    /// <summary>A display that would linger no longer than this is pooled at once.</summary>
    const float NoLingering = 0.01f;

    readonly Dictionary<string, Queue<Node>> cacheDict = [];
    readonly List<(Node Node, string Path, double Due)> lent = [];
    readonly HashSet<string> missingTemplates = [];
    readonly HashSet<string> reportedTemplates = [];
    bool isClose;

    public static float GetDepth(MapItemType type) => Depths.Of(type);

    public override Group getGroup() => new(typeof(BattleObjectRenderComponent));

    public override void BeforeExecute() => TakeBackLent(Time.Elapsed);

    public override void Execute(IEntity entity, ReadOnlySpan<object?> args)
    {
        EntityView view = EntityView.Of(entity);
        if (view.isRenderDie)
            return;

        if (view.render is not { IsDestroyed: false })
            CreateView(entity, view);
        view.render?.OnRender(entity);
    }

    public override void OnEntityDie(IEntity entity)
    {
        if (EntityView.Find(entity) is not { isRenderDie: false, render: { } render } view)
            return;

        view.isRenderDie = true;
        try
        {
            render.Die(entity);
        }
        catch (Exception fault)
        {
            app.OnException(fault);
        }
        if (render.DontDestory)
            return;

        view.render = null;
        if (render.EndsItself)
            return;
        if (render.DestroyAfterDieTime <= NoLingering)
            DestroySceneObject(render.Node, view.resCacheKey);
        else
            lent.Add((render.Node, view.resCacheKey, Time.Elapsed + render.DestroyAfterDieTime));
    }

    public void Put(Node? obj, string key)
    {
        if (obj is not { IsDestroyed: false })
            return;

        if (isClose)
        {
            obj.Destroy();
            return;
        }

        if (!cacheDict.TryGetValue(key, out Queue<Node>? waiting))
            cacheDict[key] = waiting = [];
        obj.SetActive(false);
        waiting.Enqueue(obj);
    }

    public Node? Get(string key)
    {
        while (cacheDict.TryGetValue(key, out Queue<Node>? waiting) && waiting.TryDequeue(out Node? obj))
        {
            if (obj.IsDestroyed)
                continue;

            obj.SetActive(true);
            return obj;
        }
        return null;
    }

    /// <summary>
    /// An effect that goes back to the pool by itself; null when there is no such template. Without a parent it lies in the room.
    /// </summary>
    public Node? CreateSceneObject(string path, float seconds, Node? parent, Vec3 position)
    {
        if (isClose || Obtain(path) is not { } obj)
            return null;

        obj.SetParent(parent ?? pTrans);
        obj.Position = position;
        lent.Add((obj, path, Time.Elapsed + seconds));
        return obj;
    }

    public void DestroySceneObject(Node obj, string path)
    {
        Put(obj, path);
        obj.SetParent(pTrans);
    }

    /// <summary>Destroys what is pooled, along with the effects that are still playing.</summary>
    public void ClearCache()
    {
        TakeBackLent(double.PositiveInfinity);
        foreach (Queue<Node> waiting in cacheDict.Values)
        {
            while (waiting.TryDequeue(out Node? obj))
                obj.Destroy();
        }
    }

    public void OnBattleClose()
    {
        isClose = true;
        ClearCache();
    }

    /// <summary>Hands the display of an entity in another room to an entity of this one.</summary>
    public BoRenderBase? TakeOver(IEntity from, IEntity to)
    {
        if (from.View is not { } render)
            return null;

        to.ViewNode?.Destroy();
        var (oldView, newView) = (EntityView.Of(from), EntityView.Of(to));
        (newView.render, newView.resCacheKey) = (render, oldView.resCacheKey);
        oldView.render = null;
        render.cachePool = this;
        render.Node.SetParent(pTrans);
        return render;
    }

    void CreateView(IEntity entity, EntityView view)
    {
        BattleObjectRenderComponent request = entity.Request;
        Node? node = Obtain(view.resCacheKey = request.resPath) ?? Obtain(view.resCacheKey = request.resPathErr);
        if (node is null)
        {
            // The entity lives on unseen: removing it would set this client's world apart from the others'.
            (view.render, view.isRenderDie) = (null, true);
            if (reportedTemplates.Add(request.resPath))
                Log.Write(new(LogLevel.Warning, NoTemplate + request.resPath));
            return;
        }

        if (request.attacker is { } attacker)
        {
            for (int i = 0; i < node.Behaviours.Count; i++)
                (node.Behaviours[i] as IAttackEffect)?.OnInit(attacker);
        }

        view.render = node.Get<BoRenderBase>() ?? node.Add<CommonEfxMono>();
        view.render.cachePool = this;
        view.render.depth = GetDepth(request.type);
        view.render.Init(entity);
    }

    Node? Obtain(string path)
    {
        if (path.Length == 0 || missingTemplates.Contains(path))
            return null;

        Node? node = Get(path) ?? Templates.TryCreate(path, pTrans);
        if (node is null)
            missingTemplates.Add(path);
        return node;
    }

    void TakeBackLent(double now)
    {
        for (int i = lent.Count - 1; i >= 0; i--)
        {
            var (node, path, due) = lent[i];
            if (due > now)
                continue;

            lent.RemoveAt(i);
            DestroySceneObject(node, path);
        }
    }
}
