/*
 * Packs a player's account state, with some realm and handler values, into notices for his client.
 * The methods are extension members, called as if Player declared them, and none changes the
 * account. Callers therefore change the account first and send afterwards, since a notice carries
 * the values as they stand at the call. SendProfile gives the broad picture; the narrower methods
 * resend a part of it or send what it leaves out.
 */
namespace Kavrilo.Server;

/// <summary>The notices that tell a client how its account stands.</summary>
static class ProfileNotices
{
    /// <summary>
    /// Only bit 1 is set, so SendUnlocks sends a single byte of value 2.
    /// </summary>
    const byte BossChallengeUnlocked = 1 << 1;

    extension(Player player)
    {
        public void SendTime() => player.Send(PKT_TYPE.SyncTimeNotify, new SyncTimeNotify { Svrtime = player.Realm.UnixTime });

        /// <summary>The boss challenge is open to every account, and no other system has a bit.</summary>
        public void SendUnlocks() =>
            player.Send(
                PKT_TYPE.SystemUnlockNotify,
                new SystemUnlockNotify { Data = ByteString.CopyFrom(BossChallengeUnlocked) });

        /// <summary>Also the only way to tell of new rights or a beaten boss.</summary>
        public void SendProfile()
        {
            // The braces around the lists below add the elements to the message's own lists rather
            // than assigning the account's.
            Account account = player.Account;
            player.Send(PKT_TYPE.GameDataNotify, new GameDataNotify
            {
                Name = account.Name,
                AllStarCount = account.Stars,
                CurCharId = account.Role,
                CharIdList = { account.Roles },
                CurVoiceId = account.Voice,
                VoiceIdList = { account.Voices },
                AdminLevel = account.AdminLevel,
                AdStepMins = AdHandler.MinutesBetweenBoxes,
                IsBindWx = true,
                BossProcess = account.BossProgress,
                QuestId = account.Quest,
            });
        }

        public void SendStars() =>
            player.Send(PKT_TYPE.StarCountUptNotify, new StarCountUptNotify { StarCount = player.Account.Stars });

        // Coins must not be negative: unless overflow is checked, the cast turns -1 into
        // 18446744073709551615. Tickets share the notice, so spending one calls for it too.
        public void SendMoney() => player.Send(
            PKT_TYPE.MoneyUptNotify,
            new MoneyUptNotify { Money = (ulong)player.Account.Coins, MoneyChallenge = player.Account.Tickets });

        public void SendRoles() =>
            player.Send(PKT_TYPE.CharIdListNotify, new CharIdListNotify { CharIdList = { player.Account.Roles } });

        public void SendVoices() =>
            player.Send(PKT_TYPE.VoiceIdListNotify, new VoiceIdListNotify { VoiceIdList = { player.Account.Voices } });

        // Sends the whole list, not just new guns, to match IsReplace.
        public void SendGuns() => player.Send(
            PKT_TYPE.WeaponIdListUptNotify,
            new WeaponIdListUptNotify { WeaponIdList = { player.Account.Guns }, IsReplace = true });

        public void SendEquippedGun() =>
            player.Send(PKT_TYPE.WeaponIdNotify, new WeaponIdNotify { WeaponId = player.Account.Gun });

        /// <summary>Sends the abilities, then any offer, because the first notice makes the client forget the offer.</summary>
        /// <param name="before">The list before some were lost, if the client is to show them vanish.</param>
        public void SendAbilities(IReadOnlyList<int>? before = null)
        {
            // With before [1, 2, 3] and [2, 3] now held, the client gets both lists and NeedAnima
            // true; without before, both lists are the same and NeedAnima is false. Pass a copy
            // made before the change, or the loss cannot show.
            Account account = player.Account;
            player.Send(PKT_TYPE.AbilytyNotify, new AbilityNotify
            {
                FromAbilityList = { before ?? account.Abilities },
                ToAbilityList = { account.Abilities },
                NeedAnima = before is not null,
            });
            // Choose has emptied the offer by now, so nothing follows there; MakeOffer draws
            // first, so its new offer goes out here.
            if (account.AbilityOffer.Count > 0)
                player.SendAbilityOffer();
        }

        public void SendAbilityOffer() =>
            player.Send(PKT_TYPE.AbilitySelectNotify, new AbilitySelectNotify { AbilityList = { player.Account.AbilityOffer } });

        public void SendMeal(bool isInit = false) =>
            player.Send(
                PKT_TYPE.FoodAbilityNotify,
                new FoodAbilityNotify { FoodAbilityId = player.Account.Meal, IsInit = isInit });

        public void SendLevel() => player.Send(PKT_TYPE.LevelInfoNotify, Experience.LevelOf(player.Account.Experience));

        // Pairs the count for the realm's current day with the handler's limit, as SendCommitQuota
        // does.
        public void SendAdQuota() => player.Send(
            PKT_TYPE.PayAdNotify,
            new PayAdNotify { Count = player.Account.CoinAds.On(player.Realm.Today), CountMax = AdHandler.CoinAdsPerDay });

        public void SendCommitQuota() => player.Send(
            PKT_TYPE.PlayerEditorInfoNotify,
            new PlayerEditorInfoNotify
            {
                CurCount = player.Account.Commits.On(player.Realm.Today),
                MaxCount = PublishHandler.CommitsPerDay,
            });

        /// <summary>This server keeps no identity data and sets nobody a limit.</summary>
        public void SendPlayTime() => player.Send(
            PKT_TYPE.AntiAddictionDataNotify,
            new AntiAddictionDataNotify { Data = new() { DataType = AADATA_TYPE.AadataAdult, EndTime = Tools.SecondsPerDay } });
    }
}
