/*
 * Keeps a list of behaviours and walks it to start them, call a hook on those running and resume
 * their routines. List only appends, and entries leave through DropIdle and Clear, so the loops
 * can go by index while hooks add more. Neither may run during a Call, whose count is taken
 * beforehand.
 */
namespace Kavrilo.Engine;

enum Hook { Created, Enabled, Start, FixedStep, Frame, LateFrame, Disabled, Destroyed, Quit }

/// <summary>Calls the hooks of the running behaviours, in the order in which they began to run.</summary>
static class BehaviourLoop
{
    static readonly List<Behaviour> listed = [];

    public static void List(Behaviour behaviour)
    {
        if (behaviour.IsListed)
            return;

        behaviour.IsListed = true;
        listed.Add(behaviour);
    }

    public static void StartNew()
    {
        // Count is read again each time, so a behaviour listed by another's start is reached in
        // this same pass.
        for (int i = 0; i < listed.Count; i++)
            listed[i].StartIfNew();
    }

    /// <summary>A behaviour that joins during the pass waits for the next one.</summary>
    public static void Call(Hook hook)
    {
        StartNew();
        for (int i = 0, count = listed.Count; i < count; i++)
        {
            Behaviour behaviour = listed[i];
            behaviour.StartIfNew();
            if (behaviour.IsRunning)
                behaviour.Call(hook);
        }
    }

    public static void ResumeRoutines()
    {
        for (int i = 0; i < listed.Count; i++)
        {
            if (listed[i].Routines is not { Count: > 0 } routines)
                continue;

            for (int j = 0; j < routines.Count; j++)
                routines[j].ResumeIfDue();
            routines.RemoveAll(static routine => routine.IsDone);
        }
    }

    public static void DropIdle() => listed.RemoveAll(static behaviour =>
    {
        // ResumeRoutines does not ask IsRunning, so a behaviour that is not running stays listed
        // until its last routine is done.
        behaviour.IsListed = behaviour.IsRunning || behaviour.Routines is { Count: > 0 };
        return !behaviour.IsListed;
    });

    public static void Clear() => listed.Clear();
}
