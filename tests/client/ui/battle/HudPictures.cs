/*
 * Brings the HUD into chosen states inside the callbacks of TestGame.Portray, so that each can be
 * looked at as a picture. Show gives the player known hit points and stars and announces them,
 * which spares each scene from playing up to that state. Only the screen with the camera's picture
 * is also checked by number.
 */
using Kavrilo.Simulation;

namespace Kavrilo.Client.Tests;

public class HudPictures
{
    [Fact]
    public void The_hud_can_be_looked_at()
    {
        TestGame.Portray<UIBattle>(game =>
        {
            PlayerInfoComponent player = Show(game.StartBattle(GuideMono.StageId));
            var stage = new StageListData { Desc = "Mind the gap" };
            game.Screen<UIBattle>().Init(new() { Author = "Mochi", StageId = 1024, CanExit = true, StageListData = stage });
            CommonFunc.SendMsg(BATTLE_EVENT.TIME_CHANGE, TimeSpan.FromSeconds(84));
            CommonFunc.SendMsg(BATTLE_EVENT.PLAYER_SELF_FINISH, 0, player);
            game.Run(1);
        });
        TestGame.Portray<UIBattle>(game =>
        {
            Show(game.StartAdventure());
            game.Host.Send(InputEvent.Finger(1, TouchPhase.Began, Display.Size / 2));
            BarBossHpMono boss = SceneTree.FindAll<BarBossHpMono>().Single();
            boss.SetActive(true);
            boss.SetText("Dragon");
            boss.SetMax(1800);
            boss.SetVal(1000);
        }, "touch");
        TestGame.Portray<UIBattle>(game =>
        {
            Init.ShowGuide();
            game.Run(1);
        }, "tutorial");
    }

    [Fact]
    public void The_camera_s_picture_can_be_shown_as_a_screen() => TestGame.Portray<UIBattleRT>(game =>
    {
        game.Host.Size = (2340, 1080);
        game.StartBattle(GuideMono.StageId);
        game.Open<UIBattleRT>().Init(CameraUpt.instance!);
        // The width is held to 1366, and the height follows the window's shape: 1080 * 1366 / 2340
        // = 630.5, cut to 630.
        Assert.Equal((1366, 630), (CameraUpt.instance!.c.Target!.Width, CameraUpt.instance.c.Target.Height));
    });

    static PlayerInfoComponent Show(BattleMono driver)
    {
        PlayerInfoComponent player = driver.battle!.selfPlayerEntity!.playerInfo;
        // Multiplied before it is divided, so that whole numbers lose as little as possible.
        player.HP = player.HPMAX * 3 / 4;
        player.starList.AddRange([0, 2]);
        CommonFunc.SendMsg(BATTLE_EVENT.PLAYERINFO_UPT, player);
        return player;
    }
}
