namespace Kavrilo.Engine;

/// <summary>Marks a static method without parameters as the builder of a scene.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SceneAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>Swaps what is in the tree for a named scene. A scene without a builder is empty.</summary>
public static class Scenes
{
    static readonly Dictionary<string, Action> builders = [];
    static (string Name, long LastDoomedSerial)? pending;

    public static string Current { get; private set; } = "";

    public static void Register(string name, Action build) => builders[name] = build;

    /// <summary>Loads at the end of the frame, sparing persistent roots and those made after this call.</summary>
    public static void Load(string name) => pending = (name, SceneTree.LastSerial);

    /// <summary>Whether a load that has been asked for will take this root with it.</summary>
    public static bool WillDestroy(Node root) => !root.IsPersistent && root.Serial <= pending?.LastDoomedSerial;

    internal static void LoadPending()
    {
        if (pending is not var (name, _))
            return;

        List<Node> doomed = SceneTree.RootList.FindAll(WillDestroy);
        pending = null;
        foreach (Node root in doomed)
            root.DestroyNow();

        Current = name;
        if (builders.TryGetValue(name, out Action? build))
            GameLoop.Guard(build);
    }

    internal static void Reset() => (Current, pending) = ("", null);
}
