namespace Kavrilo.Simulation;

// The places that a stage marks.
public sealed partial class Battle
{
    /// <summary>The waypoints by which monsters find their way.</summary>
    public readonly Plugins.Q.Pathfinding.Path path = new();

    /// <summary>Where the players of a star stage start.</summary>
    public Vector2 birthPointPos;

    readonly List<Vector2> luandouStarPosList = [];
    readonly List<Vector2> luandouPosList = [];
    readonly Dictionary<int, List<Vector2>> pointDict = [];
    readonly Dictionary<string, Vector2> mappointDict = [];

    public void RegLuandouStarPos(Vector2 pos) => luandouStarPosList.Add(pos);

    public void RegLuandouBirth(Vector2 pos) => luandouPosList.Add(pos);

    public void RegPoint(int key, Vector2 pos)
    {
        if (!pointDict.TryGetValue(key, out var group))
            pointDict[key] = group = [];
        group.Add(pos);
    }

    public Vector2? GetLuandouBirthPoint() => PickPoint(luandouPosList);

    public Vector2? GetLuandouStarPoint() => PickPoint(luandouStarPosList);

    /// <summary>One of the points of that number, at random.</summary>
    public Vector2? GetPoint(int key) => PickPoint(pointDict.GetValueOrDefault(key));

    public Vector2? GetMapPoint(string key) => mappointDict.TryGetValue(key, out var pos) ? pos : null;

    /// <summary>Draws one number, unless there is nothing to pick from.</summary>
    Vector2? PickPoint(List<Vector2>? points) =>
        points is { Count: > 0 } ? points[random.getRandomInt(0, points.Count - 1)] : null;
}
