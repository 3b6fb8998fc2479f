using System.Security.Cryptography;

namespace Kavrilo.Server;

/// <summary>The small requests about one's own account: heartbeat, equipment and the story quest.</summary>
sealed class ProfileHandler : IHandler
{
    const int BindCodeLength = 8;

    readonly Dictionary<Session, int> knownDay = [];

    public void Register(Router router)
    {
        router.LoggedIn += player => knownDay[player.Session] = player.Realm.Today;
        router.LoggedOut += player => knownDay.Remove(player.Session);
        router.On<HeartRequest>(PKT_TYPE.HeartRequest, Heartbeat);
        router.On<SetCharIdRequest>(PKT_TYPE.SetChatIdRequest, EquipRole);
        router.On<SetVoiceIdRequest>(PKT_TYPE.SetVoiceIdRequest, EquipVoice);
        router.On<SetWeaponIdRequest>(PKT_TYPE.SetWeaponIdRequest, EquipGun);
        router.On<QuestFinishRequest>(PKT_TYPE.QuestFinishRequest, FinishQuest);

        // No service stands behind these three here, but the client expects them to be taken.
        router.On<AntiAddictionRequest>(PKT_TYPE.AntiAddictionRequest, (player, _) => player.SendPlayTime());
        router.On<PlayerPjRequest>(PKT_TYPE.PlayerPjRequest, (_, _) => { });
        router.On<WXBindCodeRequest>(PKT_TYPE.WxBindCodeRequest, (player, _) => player.Send(
            PKT_TYPE.WxBindCodeNotify, new WXBindCodeNotify { BindCode = RandomNumberGenerator.GetHexString(BindCodeLength) }));
    }

    /// <summary>The client holds itself to the daily limits it was last told, so a new day has to reach it.</summary>
    void Heartbeat(Player player, HeartRequest request)
    {
        player.Send(PKT_TYPE.HeartNotify);
        if (knownDay.GetValueOrDefault(player.Session) == player.Realm.Today)
            return;

        knownDay[player.Session] = player.Realm.Today;
        player.SendTime();
        player.SendAdQuota();
        player.SendCommitQuota();
        new Bag(player).SendChanges();
    }

    static void EquipRole(Player player, SetCharIdRequest request)
    {
        Refusal.Unless(player.Account.Roles.Contains(request.CharId), "svr_notowned");
        player.Account.Role = request.CharId;
        player.Send(PKT_TYPE.CharIdChangeNotify, new CharIdChangeNotify { CharId = request.CharId });
        player.Session.Team?.SendRoster(player.Work);
    }

    static void EquipVoice(Player player, SetVoiceIdRequest request)
    {
        Refusal.Unless(player.Account.Voices.Contains(request.VoiceId), "svr_notowned");
        player.Account.Voice = request.VoiceId;
        player.Send(PKT_TYPE.VoiceIdChangeNotify, new VoiceIdChangeNotify { Voice = request.VoiceId });
    }

    static void EquipGun(Player player, SetWeaponIdRequest request)
    {
        Refusal.Unless(player.Account.Guns.Contains(request.WeaponId), "svr_notowned");
        player.Account.Gun = request.WeaponId;
        player.SendEquippedGun();
    }

    /// <summary>A battle may report a quest again before the answer reaches it, so a stale report is no offence.</summary>
    static void FinishQuest(Player player, QuestFinishRequest request)
    {
        Account account = player.Account;
        if (request.QuetsId != account.Quest || player.Tables.GetTpltById<QuestTplt>(account.Quest + 1) is null)
            return;

        account.Quest++;
        player.Send(PKT_TYPE.QuestIdUptNotify, new QuestIdUptNotify { QuestId = account.Quest });
    }
}
