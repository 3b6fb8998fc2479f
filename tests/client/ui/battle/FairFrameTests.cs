using Google.Protobuf;
using Pbmap;
using QMath;

namespace Kavrilo.Client.Tests;

/// <summary>
/// The fair test player of the simulation's tests sees what the camera frames with the HUD's bands, in a window of the size that
/// the HUD is laid out for: here the client's own camera checks his frame, wherever in the room he stands, and under the boss bar.
/// </summary>
public sealed class FairFrameTests
{
    const int SettleFrames = 12;
    const int MaxSettleFrames = 60;
    const float Tolerance = 0.05f;

    /// <summary>Across a room, high up and low down, where the bounds stop the camera and where it follows him.</summary>
    static readonly (float X, float Y)[] spots = [(0, 0), (-9, -3), (9, -3), (-3, 2), (3, 3.5f), (0, -3)];

    [Theory]
    [InlineData(0, false), InlineData(1, false), InlineData(0, true)]
    public void The_fair_player_sees_what_the_camera_frames(int theme, bool inBossRoom)
    {
        using var game = new TestGame();
        game.Host.Size = (1334, 750);
        var script = new ScriptedBattle((MapData?)null, players: 1, room: room =>
            room.StageListData = new() { Rule = (int)BATTLE_RULE.RuleMx, IVal = theme });
        Play(game, script, SettleFrames);
        if (inBossRoom)
        {
            // Down to the boss's floor, as the server sends a party, and through the birth room's door to him.
            byte[] nextFloor = Proto.Pack(PKT_TYPE.BattleChangeMapMsg, new BattleChangeMapMsg()).ToByteArray();
            for (int floor = 1; floor < 3; floor++)
                script.Driver.OnFrameDataReach(BattleFrame.New(false, nextFloor));
            Play(game, script, SettleFrames);
            script.Battle.ChangeBlock(Dir.Right);
            Play(game, script, SettleFrames);
        }

        BattleBlock room = script.Driver.battleMap!.CurBlock!;
        Assert.Equal(inBossRoom ? BLOCK_TYPE.BOSS : BLOCK_TYPE.BIRTH, room.BlockType);
        Camera camera = CameraUpt.instance!.c;
        // Where he comes in by each door, too, as the view keeps the doors whole or out of sight.
        var body = script.Battle.selfPlayerEntity!.Require<ShapeComponent>();
        Vector2[] doors = [.. script.Battle.BlockDoorEntities.Select(door => door.birthPos)];
        Vector2[] put = [.. spots.Select(spot => new Vector2(Float.Raw((long)(spot.X * 1e4)), Float.Raw((long)(spot.Y * 1e4)))),
            .. doors];
        foreach (Vector2 spot in put)
        {
            body.Reset(spot);
            Settle(game, script, camera);

            FairSight.Frame frame = FairSight.FrameOf(script.Battle, room, body);
            RectF view = camera.View;
            string where = $"standing at {body.Pos}: the camera shows {view}, he sees {frame}";
            Assert.True(Vec2.Distance(view.Center, frame.Centre) < Tolerance, where);
            Assert.True(Vec2.Distance(view.Size / 2, frame.Half) < Tolerance, where);
        }
    }

    /// <summary>
    /// Plays on until he has landed and the view has eased to its place, staying put over a whole input frame. His figure is
    /// then drawn where his body stands: one that trails a fall can catch on a ledge that his body slipped past.
    /// </summary>
    static void Settle(TestGame game, ScriptedBattle script, Camera camera)
    {
        Play(game, script, SettleFrames);
        script.Battle.selfPlayerEntity!.Require<ShapeComponent>().IsRenderFlash = true;
        for (int frame = 0; frame < MaxSettleFrames; frame++)
        {
            Vec2 before = camera.View.Center;
            Play(game, script, 1);
            if (Vec2.Distance(before, camera.View.Center) < Tolerance / 10)
                return;
        }
    }

    /// <summary>Holds the player still, and alive, for some input frames.</summary>
    static void Play(TestGame game, ScriptedBattle script, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            PlayerInfoComponent player = script.Battle.selfPlayerEntity!.playerInfo;
            player.HP = player.HPMAX;
            int goal = script.Driver.recvFrameCount + Battle.PKT_LOGIC_FRAME_COUNT;
            script.Feed(new byte[script.Joins.Count * BattleFrame.SlotSize]);
            game.RunUntil(() => script.Driver.recvFrameCount >= goal);
        }
    }
}
