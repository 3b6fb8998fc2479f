/*
 * Keeps stars, level, quest, unlocks and abilities as the server reports them. ReceiveProgress,
 * called from Init, ties each packet to a handler, and a handler stores what it got before it
 * raises its event, so listeners already read the new value. Star count and quest id live in
 * gameData, so they are dropped when they arrive before it. The other notices are kept in fields
 * here, and the properties over them fall back to 0 or an empty list.
 */
namespace Kavrilo.Client;

// Stars, level, quest, unlocks and abilities.
public sealed partial class PlayerMgr
{
    const float AbilityTipSeconds = 3;

    /// <summary>
    /// The open offer; OnAbilityNotify sets it back to null, which empties AbilitySelectList.
    /// </summary>
    AbilitySelectNotify? _abilitySelectNotify;
    FoodAbilityNotify? _FoodAbilityNotify;

    /// <summary>
    /// Dropped by OnRemoveSelf, unlike the ability notices, which stay until a player of another
    /// name logs in.
    /// </summary>
    public LevelInfoNotify? levelInfo { get; private set; }

    /// <summary>The current abilities, and the set that they replaced.</summary>
    public AbilityNotify? _abilityNotify { get; private set; }

    /// <summary>How many stages the player has committed today, and may.</summary>
    public PlayerEditorInfoNotify? PlayerEditorInfoNotify { get; private set; }

    /// <summary>
    /// OnRemoveSelf puts a new object here, so read it through the property each time rather than
    /// keeping a reference.
    /// </summary>
    public BitData systemUnlockData { get; private set; } = new();

    /// <summary>Why the server held back pay since the latest battle began, and how soon it comes back; none if it did not.</summary>
    public PayHeld? HeldPay { get; private set; }

    public int Level => levelInfo?.Lv ?? 0;

    public IReadOnlyList<int> AbilityList => _abilityNotify?.ToAbilityList ?? [];

    /// <summary>The abilities on offer.</summary>
    public IReadOnlyList<int> AbilitySelectList => _abilitySelectNotify?.AbilityList ?? [];

    public int FoodAbilityId => _FoodAbilityNotify?.FoodAbilityId ?? 0;

    public void SendAbilitySelectRequest(int idx) =>
        CommonFunc.SendPkt(PKT_TYPE.AbilitySelectRequest, new AbilitySelectRequest { Idx = idx });

    public void SendAbilitySelectChangeRequest() =>
        CommonFunc.SendPkt(PKT_TYPE.AbilitySelectChangeRequest, new AbilitySelectChangeRequest());

    /// <summary>Rates another player: 1 is good, 0 normal and -1 bad.</summary>
    public void SendPlayerPjRequest(string name, int iVal) =>
        CommonFunc.SendPkt(PKT_TYPE.PlayerPjRequest, new PlayerPjRequest { Name = name, Pj = iVal });

    void ReceiveProgress()
    {
        Receive<StarCountUptNotify>(PKT_TYPE.StarCountUptNotify, OnStarCountUptNotify);
        Receive<LevelInfoNotify>(PKT_TYPE.LevelInfoNotify, OnLevelInfoNotify);
        Receive<PlayerEditorInfoNotify>(PKT_TYPE.PlayerEditorInfoNotify, OnPlayerEditorInfo);
        Receive<AbilityNotify>(PKT_TYPE.AbilytyNotify, OnAbilityNotify);
        Receive<AbilitySelectNotify>(PKT_TYPE.AbilitySelectNotify, OnAbilitySelectNotify);
        Receive<QuestIdUptNotify>(PKT_TYPE.QuestIdUptNotify, OnQuestIdUptNotify);
        Receive<FoodAbilityNotify>(PKT_TYPE.FoodAbilityNotify, OnFoodAbilityNotify);
        Receive<SystemUnlockNotify>(PKT_TYPE.SystemUnlockNotify, OnSystemUnlockNotify);

        // What was held back of one battle says nothing of the next.
        Bus.Listen<bool>(GAME_EVENT.BATTLE_START, _ => HeldPay = null);
    }

    void OnPlayerEditorInfo(PlayerEditorInfoNotify notice) => PlayerEditorInfoNotify = notice;

    /// <summary>
    /// Overwrites the flags in place and raises no event, so readers such as SYSTEM_UNLOCK have to
    /// ask again.
    /// </summary>
    void OnSystemUnlockNotify(SystemUnlockNotify notice) => systemUnlockData.SetData(notice.Data.ToByteArray());

    void OnStarCountUptNotify(StarCountUptNotify notice)
    {
        // Without gameData this logs the complaint and changes nothing, yet the held pay below is
        // still recorded.
        Update(data => data.AllStarCount = notice.StarCount, GAME_EVENT.GAME_DATA_UPT, "set starcount err gameData == nil");
        // A notice without Held leaves an earlier HeldPay standing; the next battle start or a
        // removal clears it.
        if (notice.Held is null)
            return;

        HeldPay = notice.Held;
        CommonFunc.SendMsg(GAME_EVENT.PAY_HELD_UPT);
    }

    void OnLevelInfoNotify(LevelInfoNotify notice)
    {
        levelInfo = notice;
        CommonFunc.SendMsg(GAME_EVENT.LEVEL_INFO_UPT);
    }

    void OnAbilityNotify(AbilityNotify notice)
    {
        _abilityNotify = notice;
        // New abilities close the offer that was open, hence the second event: listeners to the
        // offer must learn that the list is now empty.
        _abilitySelectNotify = null;
        CommonFunc.SendMsg(GAME_EVENT.PLAYER_ABILITY_UPT);
        CommonFunc.SendMsg(GAME_EVENT.PLAYER_ABILITY_SELECT_UPT);
    }

    void OnAbilitySelectNotify(AbilitySelectNotify notice)
    {
        _abilitySelectNotify = notice;
        CommonFunc.SendMsg(GAME_EVENT.PLAYER_ABILITY_SELECT_UPT);
    }

    void OnQuestIdUptNotify(QuestIdUptNotify notice)
    {
        // Unlike Update, this drops an early notice without logging it.
        if (gameData is null)
            return;

        gameData.QuestId = notice.QuestId;
        Log.TmDebug($"questId:{notice.QuestId}");
        CommonFunc.SendMsg(GAME_EVENT.QUEST_ID_UPT);
    }

    void OnFoodAbilityNotify(FoodAbilityNotify notice)
    {
        _FoodAbilityNotify = notice;
        CommonFunc.SendMsg(GAME_EVENT.FOOD_ABILITY_UPT);
        // The ability is already stored and announced by now; only the tip is skipped, for an
        // initial notice or an id without a table row.
        if (notice.IsInit || TpltMgr.instance.GetTpltById<FoodAbilityTplt>(notice.FoodAbilityId) is not { } food)
            return;

        string tip = Tools.TranslateFormat("getAbility", food.Desc);
        if (food.PveOnly > 0)
            tip += $"\n<size=40>({Tools.Translate("banInPvp")})</size>";
        // The size tag added above needs the markup variant.
        UITips.ShowMarkup(tip, isCenter: true, Theme.Danger, AbilityTipSeconds);
    }
}
