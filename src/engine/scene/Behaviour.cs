namespace Kavrilo.Engine;

/// <summary>Code that lives on a node and is called through hooks as the game runs.</summary>
public abstract class Behaviour
{
    bool created;
    bool started;

    public Node Node { get; private set; } = null!;

    /// <summary>The behaviour's own switch.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Enabled, and on an active node.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsListed { get; set; }

    internal List<Routine>? Routines { get; private set; }

    /// <summary>Takes this behaviour off its node at the end of the frame.</summary>
    public void Remove() => SceneTree.Condemn(this);

    /// <summary>
    /// Runs the steps up to their first wait at once, and the rest on later frames while the node stays active.
    /// </summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        var routine = new Routine(steps.GetEnumerator());
        if (IsDestroyed || !Node.IsActive)
        {
            routine.Stop();
            return routine;
        }

        (Routines ??= []).Add(routine);
        BehaviourLoop.List(this);
        routine.Advance();
        return routine;
    }

    /// <summary>A routine that waits and then acts.</summary>
    public Routine After(float seconds, Action action)
    {
        return StartRoutine(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    public void StopRoutines()
    {
        for (int i = 0; i < Routines?.Count; i++)
            Routines[i].Stop();
    }

    internal void AttachTo(Node node)
    {
        if (Node is not null)
            throw new InvalidOperationException($"This {GetType().Name} already belongs to \"{Node}\".");

        Node = node;
        IsDestroyed = node.IsDestroyed;
        OnAttached();
        Refresh();
    }

    internal void Refresh()
    {
        if (Node is null)
            return;

        if (!Node.IsActive)
            StopRoutines();
        if (Node.IsActive && !created && !IsDestroyed)
        {
            created = true;
            Call(Hook.Created);
        }

        bool running = Enabled && Node.IsActive && !IsDestroyed;
        if (running == IsRunning)
            return;

        IsRunning = running;
        if (running)
            BehaviourLoop.List(this);
        Call(running ? Hook.Enabled : Hook.Disabled);
    }

    internal void Dismantle()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        StopRoutines();
        Refresh();
        if (created)
            Call(Hook.Destroyed);
    }

    internal void StartIfNew()
    {
        if (started || !IsRunning)
            return;

        started = true;
        Call(Hook.Start);
    }

    internal void Call(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Created: OnCreated(); break;
                case Hook.Enabled: OnEnabled(); break;
                case Hook.Start: OnStart(); break;
                case Hook.FixedStep: OnFixedStep(); break;
                case Hook.Frame: OnFrame(); break;
                case Hook.LateFrame: OnLateFrame(); break;
                case Hook.Disabled: OnDisabled(); break;
                case Hook.Destroyed: OnDestroyed(); break;
                case Hook.Quit: OnQuit(); break;
            }
        }
        catch (Exception fault)
        {
            GameLoop.Report(fault);
        }
    }

    /// <summary>As soon as there is a node, active or not.</summary>
    protected virtual void OnAttached() { }

    /// <summary>Once: on attaching to an active node, otherwise when the node first becomes active.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first frame, so after whatever the creator went on to call.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every <see cref="Time.FixedDelta"/> seconds of game time.</summary>
    protected virtual void OnFixedStep() { }

    protected virtual void OnFrame() { }

    /// <summary>After every behaviour's frame and all routines.</summary>
    protected virtual void OnLateFrame() { }

    protected virtual void OnDisabled() { }

    /// <summary>Only for a behaviour that was created.</summary>
    protected virtual void OnDestroyed() { }

    protected virtual void OnQuit() { }
}
