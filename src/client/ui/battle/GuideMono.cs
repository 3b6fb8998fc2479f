using Pbmap;
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>
/// The tutorial: a local battle on a stage that teaches by its signs, with a weapon box on the way and a door at the end.
/// </summary>
public sealed class GuideMono : Listener
{
    public const int StageId = 100;

    const int DoorPoint = 1000;
    const int WeaponBoxPoint = 1001;
    const int Role = 2;
    const int StartingGun = 1;
    const int BoxedGun = 3;
    const int Spell = 1;

    BattleMono battleMono = null!;
    bool isOver;

    /// <summary>Back to the start, by the door, by the third star or by a skip; the stage has said all there is.</summary>
    public void OnPlayerWin()
    {
        if (isOver)
            return;

        isOver = true;
        Node.Destroy();
        battleMono.CloseBattle();
        Init.IsGuide = false;
        UIMgr.instance.Find<UIBattle>()?.HideGuideExit();
        Init.Load();
    }

    protected override void OnCreated()
    {
        battleMono = TestLoader.LoadBattleTest(StageId, BATTLE_TYPE.TEST);
        if (battleMono.battle is not { } battle)
            return;

        battleMono.AddPlayer(new() { CharId = Role, WeaponData = new() { WeaponId = StartingGun }, SpellId = Spell });
        TellTheTeam();
        Listen(BATTLE_RENDER_EVENT.PLAYER_EDITOR_WIN, OnPlayerWin);
        UIMgr.instance.Find<UIBattle>()?.ShowGuideExit(OnPlayerWin);
        battle.AddEntity(new FinishDoor(Point(battle, DoorPoint), OnPlayerWin));
        battle.AddEntity(new WeaponBoxEntity(battle, Point(battle, WeaponBoxPoint), BoxedGun) { dieFrame = int.MaxValue });
    }

    /// <summary>
    /// The tutorial is played on this client alone, so a leader's team would wait for him without knowing why, as it would
    /// for a lesson of the help screen: he is told so, and they are told in the team's chat.
    /// </summary>
    static void TellTheTeam()
    {
        if (TeamMgr.instance is not { hasTeam: true, IsLeader: true, teamInfo.PlayerList.Count: > 1 } team)
            return;

        UITips.ShowTranslate("guidealone", isCenter: true);
        team.SendTeamChatRequest(Tools.Translate("guideteamwait"));
    }

    [Template("GuideMono")]
    internal static Node Build() => new Node("GuideMono").Add<GuideMono>().Node;

    static Vector2 Point(Battle battle, int id) =>
        battle.GetPoint(id) ?? throw new InvalidDataException($"The tutorial's stage has no point {id}.");

    sealed class FinishDoor : IEntity
    {
        public FinishDoor(Vector2 pos, Action onEntered)
        {
            var area = Rect.New(Float.half, Float.half);
            AddComponent(new ShapeComponent(pos, area, isStatic: true) { layer = Layer.TRIGGER, isTrigger = true });
            AddComponent(new BattleObjectRenderComponent("Render/DoorRender", MapItemType.Door));
            AddComponent(new FinishDoorTriggerComponent(onEntered));
        }
    }

    sealed class FinishDoorTriggerComponent(Action onEntered) : TriggerEventComponent
    {
        public override void OnEnter(IEntity trigger)
        {
            if (trigger is PlayerEntity)
                onEntered();
        }
    }
}
