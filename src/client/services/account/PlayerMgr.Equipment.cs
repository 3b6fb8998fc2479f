/*
 * Keeps the player's chosen and owned roles, voices and weapons in step with the server. The Send
 * methods only ask; the state changes when a notice reaches one of the handlers that
 * ReceiveEquipment registers, which then raise events for the rest of the client. Roles and voices
 * live in gameData and are changed through Update, while the weapon and the weapon list are held
 * here and do not depend on gameData.
 */
using Google.Protobuf.Collections;

namespace Kavrilo.Client;

// The roles, voices and weapons that the player owns and has chosen.
public sealed partial class PlayerMgr
{
    /// <summary>The equipped weapon; 0 until the server has named it.</summary>
    public int weaponId { get; private set; }

    public List<int> WeaponIdList { get; } = [];

    /// <summary>
    /// Reads 0 while there is no gameData, as does CurVoiceId.
    /// </summary>
    public int CurCharId => gameData?.CurCharId ?? 0;

    public int CurVoiceId => gameData?.CurVoiceId ?? 0;

    /// <summary>
    /// Comparing with true makes a missing gameData count as not owned.
    /// </summary>
    public bool OwnsRole(int charId) => gameData?.CharIdList.Contains(charId) == true;

    public bool OwnsWeapon(int gunId) => WeaponIdList.Contains(gunId);

    public bool OwnsVoice(int voiceId) => gameData?.VoiceIdList.Contains(voiceId) == true;

    public void SendSetCharRequest(int charId)
    {
        // Choosing the current role again does nothing. With no gameData this test fails, OwnsRole
        // is false, and the player sees the failure tip.
        if (charId == gameData?.CurCharId)
            return;

        if (OwnsRole(charId))
            CommonFunc.SendPkt(PKT_TYPE.SetChatIdRequest, new SetCharIdRequest { CharId = charId });
        else
            UITips.Show(StringTable.SETTING_FAILED);
    }

    public void SendSetVoiceRequest(int voiceId)
    {
        // Unlike a role, a voice that is not owned is passed over without a tip.
        if (voiceId != CurVoiceId && OwnsVoice(voiceId))
            CommonFunc.SendPkt(PKT_TYPE.SetVoiceIdRequest, new SetVoiceIdRequest { VoiceId = voiceId });
    }

    public void SendSetWeaponIdRequest(int newWeaponId)
    {
        // Asking does not touch weaponId, which changes only when WeaponIdNotify comes; choosing
        // the same weapon again brings a tip in place of a request.
        if (newWeaponId != weaponId)
            CommonFunc.SendPkt(PKT_TYPE.SetWeaponIdRequest, new SetWeaponIdRequest { WeaponId = newWeaponId });
        else
            UITips.ShowTranslate("setweaponokerr");
    }

    static void Replace(RepeatedField<int> list, RepeatedField<int> ids)
    {
        // The list is refilled in place, because generated protobuf classes give a repeated field
        // no setter. An empty notice empties it.
        list.Clear();
        list.AddRange(ids);
    }

    void ReceiveEquipment()
    {
        Receive<CharIdChangeNotify>(PKT_TYPE.CharIdChangeNotify, OnCharIdChangeNotify);
        Receive<VoiceIdChangeNotify>(PKT_TYPE.VoiceIdChangeNotify, OnVoiceIdChangeNotify);
        Receive<CharIdListNotify>(PKT_TYPE.CharIdListNotify, OnCharIdListNotify);
        Receive<VoiceIdListNotify>(PKT_TYPE.VoiceIdListNotify, OnVoiceIdListNotify);
        Receive<WeaponIdNotify>(PKT_TYPE.WeaponIdNotify, OnWeaponNotify);
        Receive<WeaponIdListUptNotify>(PKT_TYPE.WeaponIdListUptNotify, OnWeaponIdListUptNotify);
    }

    void OnCharIdChangeNotify(CharIdChangeNotify notice) =>
        Update(data => data.CurCharId = notice.CharId, GAME_EVENT.CHAR_ID_UPT, "set OnCharIdChangeNotify err gameData == nil");

    void OnVoiceIdChangeNotify(VoiceIdChangeNotify notice) =>
        Update(data => data.CurVoiceId = notice.Voice, GAME_EVENT.VOICE_ID_UPT, "set OnVoiceIdChangeNotify err gameData == nil");

    void OnCharIdListNotify(CharIdListNotify notice) =>
        Update(data => Replace(data.CharIdList, notice.CharIdList), GAME_EVENT.CHAR_ID_LIST_UPT,
            "set OnCharIdListNotify err gameData == nil");

    void OnVoiceIdListNotify(VoiceIdListNotify notice) =>
        Update(data => Replace(data.VoiceIdList, notice.VoiceIdList), GAME_EVENT.VOICE_ID_LIST_UPT,
            "set OnVoiceIdListNotify err gameData == nil");

    /// <summary>A login after a lost connection tells of the weapon again, which is no change to tell the player of.</summary>
    void OnWeaponNotify(WeaponIdNotify notice)
    {
        // Both flags must be taken before weaponId is overwritten. Going from 0 to 5 sends the
        // first-time event, from 5 to 7 shows the tip, and from 5 to 5 does neither; WEAPON_ID_UPT
        // follows in each case.
        bool isFirst = weaponId == 0;
        bool isChange = notice.WeaponId != weaponId;
        weaponId = notice.WeaponId;
        if (isFirst)
            CommonFunc.SendMsg(GAME_EVENT.WEAPON_ID_FIRST_UPT);
        else if (isChange)
            UITips.ShowTranslate("changeweaponok");
        CommonFunc.SendMsg(GAME_EVENT.WEAPON_ID_UPT);
    }

    void OnWeaponIdListUptNotify(WeaponIdListUptNotify notice)
    {
        if (notice.IsReplace)
            WeaponIdList.Clear();
        // Except drops ids already held and repeats within the notice: with 1, 2 held, a notice of
        // 2, 3, 3 adds a single 3. It is lazy and reads WeaponIdList, so the result is collected
        // into a list of its own before AddRange changes that one.
        WeaponIdList.AddRange([.. notice.WeaponIdList.Except(WeaponIdList)]);
        CommonFunc.SendMsg(GAME_EVENT.WEAPON_ID_LIST_UPT, notice);
    }
}
