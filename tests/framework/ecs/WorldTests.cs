/*
 * Exercises the entity world through a small App subclass: a set-up callback adds systems and
 * collectors, entities are spawned, and messages sent by sign make the systems run. Start builds
 * the world and calls Init, which runs the callback through OnInit; after that, adding a system or
 * collector throws. Systems and collectors pick entities by the component types in their Group,
 * and the outcome is read from trace, the collectors' lists or World.Errors. Entity ids count up
 * from 0 in each world, so expected values follow the order of spawning.
 */
using Q.ECS;

namespace Kavrilo.Tests;

public sealed class WorldTests
{
    readonly List<string> trace = [];

    enum Sign
    {
        Tick,
        Draw,
        Input,
    }

    [Fact]
    public void An_entity_joins_the_lists_that_it_matches_when_first_seen_and_leaves_those_it_stops_matching()
    {
        World world = Start(w => w.AddSystem(Sign.Tick, new BodySystem(e => trace.Add($"{e.id}"))));
        IEntity early = world.Spawn();
        IEntity late = world.Spawn();
        early.AddComponent(new Body()).AddComponent(new Mark());
        world.SendMsg(Sign.Tick);
        // late was first seen without a Body on the tick before, so gaining one now does not bring
        // it into the system's list, while early stays in without its Mark.
        late.AddComponent(new Body());
        early.RemoveComponent<Mark>();
        world.SendMsg(Sign.Tick);
        early.RemoveComponent<Body>();
        world.SendMsg(Sign.Tick);

        Assert.Equal(["0", "0"], trace);
    }

    [Fact]
    public void A_run_skips_what_died_ahead_of_it_survives_an_error_and_reports_deaths_at_its_end()
    {
        var entities = new List<IEntity>();
        var system = new BodySystem(e =>
        {
            trace.Add($"run {e.id}");
            // Entity 0 kills entity 1 before its turn, so 1 never runs, and the throw goes to
            // OnException without keeping 2 from running. Entity 2 then destroys 1 again, yet the
            // death is reported once.
            entities[1].Destory();
            if (e.id == 0)
                throw new InvalidOperationException("broken");
        });
        system.Died = e => trace.Add($"died {e.id}");
        World world = Start(w => w.AddSystem(Sign.Tick, system));
        entities.AddRange([world.Spawn(new Body()), world.Spawn(new Body()), world.Spawn(new Body())]);

        world.SendMsg(Sign.Tick);

        Assert.Equal(["run 0", "run 2", "died 1"], trace);
        Assert.Equal("broken", Assert.Single(world.Errors).Message);
    }

    [Fact]
    public void Each_logic_run_refreshes_one_collector_and_a_render_run_changes_nothing()
    {
        Bodies[] collectors = [new(), new(), new()];
        World world = Start(w =>
        {
            Array.ForEach(collectors, w.AddCollector);
            w.AddSystem(Sign.Tick, new BodySystem(_ => { }));
            w.AddSystem(Sign.Draw, new BodySystem(e => trace.Add($"{e.id}")), false);
            // Entity 0 is spawned within Init and entity 1 after it, which is why the render run
            // draws 0 alone and leaves the first collector at one.
            w.Spawn(new Body());
        });
        world.Spawn(new Body());

        world.SendMsg(Sign.Draw);
        Assert.Equal(["0"], trace);
        Assert.Equal([1, 0, 0], collectors.Select(c => c.all.Count));

        world.SendMsg(Sign.Tick);
        // One tick takes in entity 1 and fills the second collector; the third is still empty.
        Assert.Equal([2, 2, 0], collectors.Select(c => c.all.Count));
        Assert.Equal([1, 0], collectors[1].all.Select(e => e.id));
    }

    [Fact]
    public void Lookups_find_subclasses_only_on_request_and_follow_changes()
    {
        var entity = new Thing();
        entity.AddComponent(new Mark()).AddComponent(new HeavyBody());
        Assert.Null(entity.GetComponent<Body>());
        Assert.NotNull(entity.GetInterface<Body>());

        // hasParentClass makes a component answer to its base type in GetComponent; the first
        // HeavyBody, without it, was found only by GetInterface.
        var willing = new HeavyBody { hasParentClass = true };
        entity.AddComponent(willing);
        Assert.Same(willing, entity.GetComponent<Body>());
        entity.RemoveComponent<Mark>();
        Assert.Same(willing, entity.GetComponent<Body>());
        Assert.Null(entity.GetComponent<Mark>());
    }

    [Fact]
    public void Systems_can_be_added_only_while_the_world_is_set_up()
    {
        World world = Start(_ => { });

        Assert.Throws<InvalidOperationException>(() => world.AddSystem(Sign.Tick, new BodySystem(_ => { })));
        Assert.Throws<InvalidOperationException>(() => world.AddCollector(new Bodies()));
    }

    [Fact]
    public void A_steady_tick_allocates_nothing()
    {
        int runs = 0;
        World world = Start(w =>
        {
            w.AddSystem(Sign.Tick, new BodySystem(e => runs += e.GetComponent<Mark>() == null ? 1 : 0));
            w.AddSystem<string>(Sign.Input, new BodySystem(_ => runs++));
            w.Spawn(new Body());
        });
        CommonFunc.ListenMsg<int>(Sign.Input, n => runs += n);
        // The first round does the one-off work, so that the second can be measured at zero bytes.
        Tick();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Tick();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Each round adds 3: one from the Tick system, one from the string system and 1 from the
        // int listener; the send without payload reaches none.
        Assert.Equal(6, runs);

        void Tick()
        {
            world.SendMsg(Sign.Input, "bytes");
            world.SendMsg(Sign.Input);
            world.SendMsg(Sign.Tick);
            CommonFunc.SendMsg(Sign.Input, 1);
        }
    }

    static World Start(Action<World> setUp)
    {
        var world = new World(setUp);
        world.Init(0, 0, 1);
        return world;
    }

    sealed class World(Action<World> setUp) : App
    {
        public List<Exception> Errors { get; } = [];

        public override void OnInit() => setUp(this);

        public override void OnStart()
        {
        }

        public override void OnException(Exception e) => Errors.Add(e);

        public IEntity Spawn(params IComponent[] components)
        {
            var entity = new Thing();
            // Components go on before AddEntity, so the entity already matches when the world
            // first sees it.
            Array.ForEach(components, component => entity.AddComponent(component));
            AddEntity(entity);
            return entity;
        }
    }

    sealed class Thing : IEntity;

    class Body : IComponent;

    sealed class HeavyBody : Body;

    sealed class Mark : IComponent;

    sealed class Bodies : ICollector
    {
        /// <summary>
        /// Sorts by falling id, so the order in all shows that the comparison is applied.
        /// </summary>
        public Bodies() => comparison = (a, b) => b.id - a.id;

        public override Group getGroup() => new(typeof(Body));
    }

    sealed class BodySystem(Action<IEntity> run) : ISystem
    {
        public Action<IEntity>? Died { get; set; }

        public override Group getGroup() => new(typeof(Body));

        public override void Execute(IEntity entity, ReadOnlySpan<object?> args) => run(entity);

        public override void OnEntityDie(IEntity entity) => Died?.Invoke(entity);
    }
}
