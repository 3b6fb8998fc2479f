namespace Kavrilo;

/// <summary>A service with one instance, made on first use and wired to the rest of the game through the bus.</summary>
public abstract class IMgr<T> where T : IMgr<T>, new()
{
    static T? m;

    public static T instance => m ?? Create();

    /// <summary>Registers the manager's handlers on the bus.</summary>
    public abstract void Init();

    /// <summary>Removes what <see cref="Init"/> registered.</summary>
    public abstract void Destroy();

    static T Create()
    {
        lock (Managers.Slots)
        {
            if (m == null)
            {
                m = new T();
                Managers.Slots.Add(() => m = null);
            }
            return m;
        }
    }
}

/// <summary>All managers at once.</summary>
public static class Managers
{
    /// <summary>For each manager in being, the action that forgets it.</summary>
    internal static readonly List<Action> Slots = [];

    /// <summary>Forgets every manager without destroying it, so that one process can run several games in turn.</summary>
    public static void Reset()
    {
        lock (Slots)
        {
            Slots.ForEach(forget => forget());
            Slots.Clear();
        }
    }
}
