using System.Reflection;

namespace Kavrilo.Engine;

/// <summary>
/// Marks a static method as the template of a resource path: <c>Node Build()</c>, or <c>Node? Build(string path)</c>.
/// A path that ends in '*' stands for every path that begins like it; the method answers null for those it does not know.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}

/// <summary>The functions that build node trees, by resource path.</summary>
public static class Templates
{
    static readonly Dictionary<string, Func<string, Node?>> exact = [];
    static readonly SortedDictionary<string, Func<string, Node?>> families = new(StringComparer.Ordinal);
    static readonly HashSet<Assembly> searched = [];

    /// <summary>The paths registered one by one.</summary>
    public static IEnumerable<string> Paths => exact.Keys;

    public static void Register(string path, Func<Node> build) => Register(path, _ => build());

    /// <summary>Adds the template of a path; a path that has one already is refused, since one of the two would never be built.</summary>
    public static void Register(string path, Func<string, Node?> build)
    {
        bool isNew = path.EndsWith('*') ? families.TryAdd(path[..^1], build) : exact.TryAdd(path, build);
        if (!isNew)
            throw new InvalidOperationException($"Two templates are registered as \"{path}\".");
    }

    /// <summary>Puts a template in the place of whatever the path had, for a test that watches what it builds.</summary>
    public static void Replace(string path, Func<Node> build)
    {
        if (path.EndsWith('*'))
            families[path[..^1]] = _ => build();
        else
            exact[path] = _ => build();
    }

    /// <summary>Registers every method marked as a template or a scene.</summary>
    public static void RegisterAll(Assembly assembly)
    {
        if (!searched.Add(assembly))
            return;

        const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (MethodInfo method in assembly.GetTypes().SelectMany(type => type.GetMethods(AnyStatic)))
        {
            foreach (SceneAttribute scene in method.GetCustomAttributes<SceneAttribute>())
                Scenes.Register(scene.Name, method.CreateDelegate<Action>());

            foreach (TemplateAttribute template in method.GetCustomAttributes<TemplateAttribute>())
            {
                try
                {
                    if (method.GetParameters().Length == 0)
                        Register(template.Path, method.CreateDelegate<Func<Node>>());
                    else
                        Register(template.Path, method.CreateDelegate<Func<string, Node?>>());
                }
                catch (InvalidOperationException twice)
                {
                    throw new InvalidOperationException($"{twice.Message} The second is {method.DeclaringType?.Name}.{method.Name}.");
                }
            }
        }
    }

    /// <summary>A new copy of the template, or null when there is none at that path.</summary>
    public static Node? TryCreate(string path, Node? parent = null) => SceneTree.Build(() => Build(path), parent);

    public static Node Create(string path, Node? parent = null) =>
        TryCreate(path, parent) ?? throw new KeyNotFoundException($"There is no template \"{path}\".");

    static Node? Build(string path)
    {
        if (exact.TryGetValue(path, out var build))
            return build(path);

        // In reverse name order, a longer beginning comes before the shorter ones that it extends.
        return families.Reverse()
            .Where(family => path.StartsWith(family.Key, StringComparison.Ordinal))
            .Select(family => family.Value(path))
            .FirstOrDefault(node => node is not null);
    }
}
