/*
 * Builds the cat's fish from a body, a trigger and an updater, and passes outside events on to
 * them. CatYuUpt moves it and TriggerCatYuComponent handles what it touches; both work on the same
 * body and moveDir. It starts out carried, and FirstThrow must come before it flies.
 */
namespace Kavrilo.Simulation;

/// <summary>The cat's fish: it flies level, flings what it hits, and becomes a trampoline when it is landed on.</summary>
public sealed class CatYuEntity : IEntity, ICatchHandler, IFlashHandler
{
    const string ResPath = "Render/CatYuRender";

    public readonly IEntity Owner;
    public readonly ShapeComponent selfShape;
    public readonly TriggerCatYuComponent triggerCatYu = new();
    public readonly CatYuUpt catYuUpt;

    /// <summary>How long the cat has held the button. For displays only.</summary>
    public int powerFrame;

    public CatYuEntity(IEntity owner, Vector2 pos, App battle)
    {
        app = battle;
        Owner = owner;
        selfShape = new ShapeComponent(pos, Rect.New(new Float(7, 10), new Float(3, 10)), isStatic: false)
        {
            // Physics stays off while the fish is carried, since its position is copied from the
            // cat; FirstThrow turns it on.
            isPhysicEnable = false,
            useGravity = false,
        };
        catYuUpt = new CatYuUpt(triggerCatYu, owner.Require<ShapeComponent>(), selfShape);
        int skin = Tools.GetRoleItemId(owner.Require<PlayerInfoComponent>().skinId);

        AddComponent(selfShape);
        AddComponent(new BattleObjectRenderComponent($"{ResPath}{skin}", MapItemType.Egg, ResPath));
        AddComponent(new TriggerComponent());
        AddComponent(new EfxComponent());
        // The fish's death clears the mark that AtkCat set on the cat when it made the fish.
        AddComponent(new DieListener(() =>
        {
            owner.Require<SpecStateComponent>().iVal1 = 0;
            return true;
        }));
        AddComponent(new UpdateComponent(catYuUpt));
        AddComponent(triggerCatYu);
    }

    public void FirstThrow(bool toLeft, int level)
    {
        catYuUpt.FirstThrow(toLeft, level);
        selfShape.isPhysicEnable = true;
    }

    public void OnCatcheBegin()
    {
        // A paused fish neither flies nor ages; OnThrow lifts the pause.
        catYuUpt.IsPause = true;
        selfShape.isFixed = false;
        triggerCatYu.moveDir = 0;
    }

    public void OnThrow(bool toLeft) => catYuUpt.OnThrow(toLeft, selfShape.Pos.y);

    /// <summary>
    /// Fly restores this height on each tick, so without the change the fish would jump back to its
    /// old level.
    /// </summary>
    public void OnFlash(Vector2 pos) => catYuUpt.y = pos.y;

    public override void OnRenderDie() => Tools.ShowDieEfx(this);
}
