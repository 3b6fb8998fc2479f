/*
 * DemoMono starts the app and sends Upt once a frame, which both systems are registered for. The
 * single entity starts with both components; CreateSystem gives it a crate node and RotateSystem
 * turns that node through the shared RotateComponent.
 */
using Q.ECS;

namespace Q.Demo;

// The smallest use of the entity framework: one system sets an entity up, and another turns it every frame.

public enum Event { Upt }

/// <summary>Runs the sample world.</summary>
public sealed class DemoMono : Behaviour
{
    readonly DemoApp app = new();

    protected override void OnStart() => app.Init(selfIdx: 0, randIdx: 1, randStep: 1);

    protected override void OnFrame() => app.SendMsg(Event.Upt);
}

public sealed class DemoApp : App
{
    public override void OnInit()
    {
        AddSystem(Event.Upt, new CreateSystem());
        AddSystem(Event.Upt, new RotateSystem());
    }

    public override void OnStart() => AddEntity(new CubeEntity().AddComponent(new CreateComponent()).AddComponent(new RotateComponent()));
}

public sealed class CubeEntity : IEntity;

/// <summary>Marks an entity that has yet to be set up.</summary>
public sealed class CreateComponent : IComponent;

public sealed class RotateComponent : IComponent
{
    /// <summary>
    /// Null until CreateSystem has run for the entity.
    /// </summary>
    public Node? trans;
    public float fRotate;
}

public sealed class CreateSystem : ISystem
{
    public override Group getGroup() => new(typeof(CreateComponent), typeof(RotateComponent));

    public override void Execute(IEntity entity, ReadOnlySpan<object?> args)
    {
        var cube = new Node("Cube") { LocalScale = new Vec2(4) };
        cube.Add(new SpriteRenderer("objects/crate"));
        entity.Require<RotateComponent>().trans = cube;
        // Without its CreateComponent the entity no longer fits this system's group, so the set-up
        // happens once. If it stayed, each message would make another crate.
        entity.RemoveComponent<CreateComponent>();
    }
}

public sealed class RotateSystem : ISystem
{
    public override Group getGroup() => new(typeof(RotateComponent));

    public override void Execute(IEntity entity, ReadOnlySpan<object?> args)
    {
        RotateComponent turning = entity.Require<RotateComponent>();
        // The step is one per message, not per second, so the crate turns faster at a higher frame
        // rate.
        turning.fRotate++;
        turning.trans?.LocalRotation = turning.fRotate;
    }
}
