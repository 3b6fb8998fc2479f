/*
 * Builds a separate body with its own components and answers input queries by asking Owner on each
 * call, so it needs no controller. The constructor copies team, facing, spell and vial from the
 * player once. Whoever constructs it must still add it to the app, as CreateClonePlayer does.
 */
namespace Kavrilo.Simulation;

/// <summary>A second body that a player steers with the same input, as a copy or as a mirror image.</summary>
public sealed class PlayerCloneEntity : IEntity, ICtrl
{
    public readonly PlayerEntity Owner;
    public readonly TriggerEventVialComponent VialData = new(false, VIAL_TYPE.none);
    public readonly ShapeComponent shape;
    public readonly PlayerInfoComponent playerCloneInfo;
    public readonly bool isMirrorDir;

    int hideVal;

    public PlayerCloneEntity(PlayerEntity player, Vector2 Pos, App app, bool isMirrorDir)
    {
        Owner = player;
        this.isMirrorDir = isMirrorDir;
        this.app = app;

        shape = PlayerEntity.NewBody(Pos);
        shape.teamId = player.shape.teamId;
        shape.teamPush = player.shape.teamPush;
        shape.CloneByShape = player.shape;
        // The inequality works as an exclusive or: with an owner facing left, a mirror clone gets
        // true != true, so it faces right, while a plain copy keeps the owner's facing.
        shape.isLeft = player.shape.isLeft != isMirrorDir;
        playerCloneInfo = new PlayerInfoComponent(player.playerInfo.playerIdx);

        AddComponent(shape);
        AddComponent(new TriggerComponent());
        AddComponent(new BattleObjectRenderComponent(PlayerEntity.RenderPath, MapItemType.Birth));
        AddComponent(new PlayerStateComponent());
        AddComponent(new SpecStateComponent());
        AddComponent(new EfxComponent());
        AddComponent(playerCloneInfo);
        // Takes over only the spell row; Power starts at 0, so the owner's charge is not
        // inherited.
        AddComponent(new SpellComponent { SpellTplt = player.Require<SpellComponent>().SpellTplt });
        AddComponent(new ShadowComponent());
        AddComponent(VialData);
        AddComponent(new UpdateComponent(new VialDataUpt(VialData)));

        playerCloneInfo.BecomeCloneOf(player.playerInfo);
        VialData.frame = player.VialData.frame;
        VialData.VialType = player.VialData.VialType;
    }

    /// <summary>
    /// Swaps the question, not the answer: a mirror clone asked for LEFT reports whether the owner
    /// holds RIGHT.
    /// </summary>
    public bool Check(BATTLE_ACTION action) => Owner.Check(action switch
    {
        BATTLE_ACTION.LEFT when isMirrorDir => BATTLE_ACTION.RIGHT,
        BATTLE_ACTION.RIGHT when isMirrorDir => BATTLE_ACTION.LEFT,
        _ => action,
    });

    public bool CheckAtk() => Owner.CheckAtk();

    public Vector2 GetAtkDir()
    {
        Vector2 dir = Owner.GetAtkDir();
        // Only x changes sign, so an owner's aim of (3, 4) becomes (-3, 4).
        return isMirrorDir ? new Vector2(-dir.x, dir.y) : dir;
    }

    public bool IsSlef() => false;

    public bool IsSlefChange() => false;

    /// <summary>
    /// Discards the value, so IsSlefChange stays false whatever is written.
    /// </summary>
    public void SetIsSlefChange(bool isChange)
    {
    }

    public void SetHideVal(int val) => hideVal = val;

    public int GetHideVal() => hideVal;

    public void AddHideVal(int val) => hideVal += val;
}
