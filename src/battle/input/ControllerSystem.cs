/*
 * Applies one slot's bytes per run: the SlotInput comes in as the first argument, and only an
 * entity with the same playerIdx takes it. Live input enables the body. Input marked IsDie takes
 * the player out of the battle, and under the die code a notice follows after a short delay.
 */
namespace Kavrilo.Simulation;

/// <summary>One slot's bytes on their way to its player. A single instance is reused.</summary>
sealed class SlotInput
{
    public int PlayerIdx;
    public byte Actions;
    public byte Aim;
}

/// <summary>Hands each player his input, and takes the players of empty slots out of the battle.</summary>
sealed class ControllerSystem : ISystem
{
    const int LeaveNoticeDelay = 3;

    public override Group getGroup() => new(typeof(ControllerComponent), typeof(ShapeComponent));

    public override void Execute(IEntity entity, ReadOnlySpan<object?> args)
    {
        var input = (SlotInput)args[0]!;
        var controller = entity.Require<ControllerComponent>();
        if (input.PlayerIdx != controller.playerIdx)
            return;

        controller.IsInit = true;
        if (controller.atkCd > 0)
            controller.atkCd--;
        controller.b.Set(input.Actions);
        controller.bJs.Set(input.Aim);
        if (controller.isSlef && controller.b.Check(BATTLE_ACTION.JUMP))
            CommonFunc.SendMsg(BATTLE_RENDER_EVENT.SELF_PLAYER_JUMP);

        var body = entity.Require<ShapeComponent>();
        if (!controller.b.IsDie)
        {
            controller.renderLeaveFrame = 0;
            body.isEnable = true;
            return;
        }

        if (controller.b.Check(BATTLE_ACTION.DIE_CODE))
        {
            AnnounceLeaving(controller);
            body.isEnable = false;
        }
        else
        {
            // The setter raises isSelfChange only if the slot was last marked as this device's
            // own; the getter goes on comparing indexes.
            controller.isSlef = false;
        }

        var player = (PlayerEntity)entity;
        player.DestroyClonePlayer();
        player.OnPlayerLeaveBattle();
    }

    /// <summary>
    /// From 0, three calls raise the count to 3 and the fourth gives the notice; live input in
    /// between sets it back to 0.
    /// </summary>
    static void AnnounceLeaving(ControllerComponent controller)
    {
        if (controller.renderLeaveFrame < LeaveNoticeDelay)
        {
            controller.renderLeaveFrame++;
            return;
        }

        controller.renderLeaveFrame = -1;
        var info = controller.entity.Require<PlayerInfoComponent>();
        if (info.hasShowJoinRoom && !string.IsNullOrEmpty(info.playerName))
        {
            // Clearing the flag keeps later rounds of the count silent until a join sets it again.
            info.hasShowJoinRoom = false;
            controller.entity.Battle.Notices.PlayerLine(info.playerName, "leaveroom");
        }
    }
}
