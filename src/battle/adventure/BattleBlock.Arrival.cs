namespace Kavrilo.Simulation;

// Every room has players of its own, so the party moves by handing its state from one room's entities to the next one's.
public sealed partial class BattleBlock
{
    /// <summary>Takes the party over from a room that it left by the door on that side; by none when it left the floor.</summary>
    internal void ClonePlayerData(BattleBlock? fromRoom, Dir dir)
    {
        if (fromRoom is null)
            return;

        battle.totalFrame = fromRoom.battle.totalFrame;
        var door = dir == Dir.None ? null : DoorOn(Tools.FlipDir(dir));
        if (dir != Dir.None && door is null)
            Log.Err("no door found " + Tools.FlipDir(dir));

        // The dead take their bubbles along.
        foreach (var bubble in fromRoom.battle.allShapeCollector.all.OfType<RebirthPaopaoEntity>().ToList())
            bubble.Destory();

        for (int slot = 0; slot < battle.playerCountMax; slot++)
        {
            if (fromRoom.battle.playerCollector.FindPlayerByIdx(slot) is not { } from
                || battle.playerCollector.FindPlayerByIdx(slot) is not { } to)
            {
                continue;
            }

            from.playerInfo.OnChangeBlock();
            CloneEnitty(from, to);
            bool isNewFloor = dir == Dir.None && BlockType == BLOCK_TYPE.BIRTH;
            Place(to.shape, (isNewFloor ? battle.GetLuandouBirthPoint() : door?.birthPos) ?? to.shape.Pos);

            // The press that opened the door is not a shot in the next room.
            to.playerInfo.ignoreAtk = true;
            if (to.Require<SpecStateComponent>().isDie)
                battle.AddEntity(new RebirthPaopaoEntity(battle, to));
            map.Setup.Ports.Rooms.PlayerCarried(from, to, dir);
        }
    }

    static void CloneEnitty(PlayerEntity from, PlayerEntity to)
    {
        from.Require<SpellComponent>().OnChangeBlock();
        to.Require<EfxComponent>().TakeOver(from.Require<EfxComponent>());
        to.Require<StateComponent>().CopyFrom(from.Require<StateComponent>());
        to.Require<SpellComponent>().CopyFrom(from.Require<SpellComponent>());
        var attack = to.Require<SpecStateComponent>();
        attack.TakeOver(from.Require<SpecStateComponent>(), isPressHeld: from.CheckAtk());
        to.playerInfo.CopyFrom(from.playerInfo);
        to.ctrl.CopyFrom(from.ctrl);

        to.shape.isPhysicEnable = !attack.isDie;
        to.shape.isEnable = from.shape.isEnable;
        to.shape.isLeft = from.shape.isLeft;
        to.shape.renderIsLeft = from.shape.renderIsLeft;
        to.shape.teamId = from.shape.teamId;
        to.shape.teamPush = from.shape.teamPush;
    }

    /// <summary>
    /// Puts the player's body of this room where he comes in, at rest. The rest of the body stays as he left it here:
    /// whether it stands and its jump's cool-down are this room's.
    /// </summary>
    static void Place(ShapeComponent body, Vector2 pos)
    {
        body.Pos = pos;
        body.SetPosForce(body.Pos);
        body.lastPos = pos;
        body.RenderPos = pos;
        body.IsRenderFlash = true;
    }
}
