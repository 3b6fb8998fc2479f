/*
 * Drives nodes, templates, scene loads, routines and input frame by frame through a headless host,
 * and checks what happens at once and what waits for the next Step. Probe writes the name of each
 * hook it receives into a list. Take reads the shared list and empties it, so an assertion sees
 * what came since the one before. Tests that use a Probe just as an owner or a source of faults
 * give it a list of its own, to keep its hooks out of the shared one.
 */
using System.Collections;
using Q;

namespace Kavrilo.Engine.Tests;

public sealed class LifeCycleTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> calls = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void Hooks_follow_the_activity_of_the_parents_and_destruction_waits_for_the_frames_end()
    {
        // Under an inactive parent even the created hook waits, so the step below leaves the list
        // empty.
        var parent = new Node("parent", active: false);
        Probe probe = new Node("child", parent).Add(new Probe(calls));
        host.Step();
        Assert.Empty(calls);

        // Created and enabled run inside SetActive, while start waits for the next frame and comes
        // right before the first frame hook.
        parent.SetActive(true);
        Assert.Equal("created enabled", Take());
        host.Step();
        Assert.Equal("start frame late", Take());

        parent.SetActive(false);
        host.Step();
        parent.SetActive(true);
        // Destroy just marks the node here: it still gets its frame and late hooks in the coming
        // step, and then disabled and destroyed. Start does not come a second time after the node
        // was off.
        parent.Destroy();
        Assert.False(probe.IsDestroyed);
        host.Step();
        Assert.Equal("disabled enabled frame late disabled destroyed", Take());
        Assert.True(probe.IsDestroyed && probe.Node.IsDestroyed);
        Assert.Empty(SceneTree.Roots);
    }

    [Fact]
    public void A_template_is_whole_and_in_its_place_before_its_first_hook()
    {
        string? seen = null;
        Templates.Register("probe/*", path =>
        {
            // The factory gets the whole path asked for; cutting the six characters of "probe/"
            // leaves "one".
            var root = new Node(path[6..]);
            // The hook looks for a child that is added after the probe. If it ran inside Add,
            // "late" would not be there yet and seen would stay null; the full path also shows
            // that the root already hangs under its holder.
            root.Add(new Probe(calls) { WhenCreated = () => seen = root.Find("late")?.ToString() });
            return root.With(new Node("late"));
        });

        Templates.Create("probe/one", new Node("holder"));

        Assert.Equal("holder/one/late", seen);
        Assert.Null(Templates.TryCreate("nothing"));
    }

    [Fact]
    public void A_path_keeps_the_template_first_registered_and_refuses_a_second()
    {
        Templates.Register("twice", () => new Node("first"));

        var refusal = Assert.Throws<InvalidOperationException>(() => Templates.Register("twice", () => new Node("second")));
        Assert.Contains("\"twice\"", refusal.Message, StringComparison.Ordinal);
        Assert.Equal("first", Templates.Create("twice").Name);
    }

    [Fact]
    public void A_load_spares_persistent_nodes_and_those_made_after_it_was_asked_for()
    {
        Scenes.Register("next", () => _ = new Node("built"));
        _ = new Node("old");
        _ = new Node("kept") { IsPersistent = true };
        // Load notes the request, and the next Step carries it out. That is why "new", made in
        // between, survives, while "old" goes and the scene's own "built" comes last.
        Scenes.Load("next");
        _ = new Node("new");

        host.Step();

        Assert.Equal(["kept", "new", "built"], SceneTree.Roots.Select(root => root.Name));
    }

    [Fact]
    public void Switching_a_node_off_ends_its_own_routines_and_only_pauses_the_schedulers()
    {
        MyCoroutine.Init(0, () => true);
        Probe probe = new Node().Add(new Probe([]));
        probe.After(0.1f, () => calls.Add("own"));
        MyCoroutine.StartDelayAction(probe.Node, 0.1f, () => calls.Add("scheduled"));

        // Switching off drops "own" for good. The scheduled action keeps its remaining time, so
        // after the node is on again it fires ahead of "new", which needs 0.5 s.
        probe.Node.SetActive(false);
        host.Run(1);
        Assert.Empty(calls);
        probe.Node.SetActive(true);
        probe.After(0.5f, () => calls.Add("new"));
        host.Run(1);

        Assert.Equal("scheduled new", Take());
    }

    [Fact]
    public void A_scheduled_wait_in_real_time_counts_the_whole_frame_at_each_fixed_step()
    {
        MyCoroutine.Init(0, () => true);
        var owner = new Node();
        int pumps = 0;
        List<string> ended = [];
        // Count must be started first: it then raises pumps before the two waits look at it in the
        // same fixed step, so the numbers include the step in which a wait ended.
        MyCoroutine.StartContinueCoroutine(owner, Count());
        MyCoroutine.StartContinueCoroutine(owner, Wait("game"), isByScaledTime: true);
        MyCoroutine.StartContinueCoroutine(owner, Wait("real"), isByScaledTime: false);

        // The real-time wait needs 62 fixed steps of 0.02 s, which is 1.24 s of game time, so a
        // run of one second would be too short.
        host.Run(2);

        // Fixed steps of 0.02 s against frames of 1/60 s: a second of game time is over 51 steps after the first, and a
        // second of real time 61 steps after it.
        Assert.Equal(["game 52", "real 62"], ended);

        IEnumerator Count()
        {
            while (true)
            {
                pumps++;
                yield return null;
            }
        }

        IEnumerator Wait(string clock)
        {
            yield return 1f;
            ended.Add($"{clock} {pumps}");
        }
    }

    [Fact]
    public void A_fault_in_one_hook_spares_the_others_and_fails_a_headless_run()
    {
        using var log = new LogCapture();
        // The exception does not come out of Add. It is logged, the second probe goes through all
        // its hooks, and then Step throws it.
        new Node().Add(new Probe([]) { WhenCreated = () => throw new FormatException() });
        new Node().Add(new Probe(calls));

        Assert.Throws<FormatException>(() => host.Step());
        Assert.Equal("created enabled start frame late", Take());
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Moving_between_mirrored_and_turned_parents_can_keep_the_place_in_the_world()
    {
        var mirror = new Node { LocalScale = new(-2, 2), LocalRotation = 90, LocalPosition = new(1, 1, -1) };
        var child = new Node("", mirror) { LocalPosition = new(1, 0, -1), LocalRotation = 30 };
        System.Numerics.Vector2 tip = child.ToWorld(new(1, 0));
        // The local place (1, 0) is scaled to (-2, 0), turned by 90 degrees to (0, -2) and moved
        // by (1, 1) to (1, -1). Depths just add up: -1 and -1 give -2.
        Assert.Equal((1, -1, -2), (MathF.Round(child.Position.X, 3), MathF.Round(child.Position.Y, 3), child.Depth));

        child.SetParent(null, keepWorldTransform: true);

        // Compares a point beside the origin, about (0, -2.73) in the world, since the origin
        // alone would not show a lost turn or mirror.
        Assert.InRange((child.ToWorld(new(1, 0)) - tip).Length(), 0, 0.001f);
    }

    [Fact]
    public void A_click_and_a_tap_between_two_frames_are_still_seen_down_and_then_up()
    {
        // All of this is queued before one Step. Press and release of the same key or button are
        // spread over two frames, and the move after the press waits with the release: the touch
        // begins at (5, 5) and ends at (8, 9), a way of (3, 4).
        Input.Post(InputEvent.MouseMove(new(5, 5)));
        Input.Post(InputEvent.KeyDown(Key.A));
        Input.Post(InputEvent.Button(MouseButton.Left, down: true));
        Input.Post(InputEvent.KeyUp(Key.A));
        Input.Post(InputEvent.MouseMove(new(8, 9)));
        Input.Post(InputEvent.Button(MouseButton.Left, down: false));

        host.Step();
        Assert.True(Input.WasPressed(Key.A) && Input.IsDown(MouseButton.Left));
        Assert.Equal([new Touch(Touch.MouseFinger, TouchPhase.Began, new(5, 5), default)], Input.Touches);
        host.Step();
        Assert.True(Input.WasReleased(Key.A));
        Assert.Equal([new Touch(Touch.MouseFinger, TouchPhase.Ended, new(8, 9), new(3, 4))], Input.Touches);
        host.Step();
        Assert.True(Input.Touches.IsEmpty);
    }

    [Fact]
    public void Losing_the_focus_lets_go_of_everything()
    {
        host.Send(InputEvent.KeyDown(Key.D));
        host.Send(InputEvent.Finger(3, TouchPhase.Began, new(1, 1)));

        host.Send(InputEvent.FocusLost());

        Assert.False(Input.IsDown(Key.D));
        // The finger is reported as Canceled and not as Ended, which keeps a lost focus apart from
        // a finger that was lifted.
        Assert.Equal(TouchPhase.Canceled, Input.Touches[0].Phase);
    }

    string Take()
    {
        string taken = string.Join(' ', calls);
        calls.Clear();
        return taken;
    }

    sealed class Probe(List<string> calls) : Behaviour
    {
        public Action? WhenCreated { get; init; }

        protected override void OnCreated()
        {
            // Written before WhenCreated runs, so the hook is on record even if that action
            // throws.
            calls.Add("created");
            WhenCreated?.Invoke();
        }

        protected override void OnEnabled() => calls.Add("enabled");

        protected override void OnStart() => calls.Add("start");

        protected override void OnFrame() => calls.Add("frame");

        protected override void OnLateFrame() => calls.Add("late");

        protected override void OnDisabled() => calls.Add("disabled");

        protected override void OnDestroyed() => calls.Add("destroyed");
    }
}
