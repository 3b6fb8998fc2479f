/*
 * Puts pairs of skin and gun through short scripted battles and fails if anything throws; the
 * pictures are saved for the eye and not compared. Each round starts a new game, plays a little,
 * dresses the four slots with Dress, then holds an aim and lets it go through Play.
 */
namespace Kavrilo.Client.Tests;

/// <summary>Plays every role and every gun, four at a time, and leaves pictures of them in artifacts/screens.</summary>
public sealed class PlayerPictures
{
    const int Players = 4;

    const string Range = """
        origin -12,-0.5
        [grid]
        #................................................#
        #................................................#
        #................................................#
        #................................................#
        #................................................#
        #................................................#
        #.......................@........................#
        ##################################################
        """;

    /// <summary>
    /// Buffs and Places are indexed by slot, so each needs at least as many entries as there are
    /// players.
    /// </summary>
    static readonly int[] Buffs = [2, 6, 100, 207];

    /// <summary>The camera follows the first player.</summary>
    static readonly int[] Places = [0, -8, -4, 4];

    [Fact]
    public void Every_role_and_gun_plays_without_an_error()
    {
        int[] skins = [.. GameTables.Shipped.Get<RoleTplt>().Select(role => role.Id)];
        int[] gunners = [.. skins.Where(RoleFigures.CarriesGun)];
        // Guns take the skins that can carry one in turn: with 3 such skins, the fourth gun goes
        // to the first skin again. Skins that carry none follow with gun 1.
        var cast = GameTables.Shipped.Get<GunTplt>().Where(gun => gun.ResPath == "")
            .Select((gun, i) => (Skin: gunners[i % gunners.Length], Gun: gun.Id))
            .Concat(skins.Except(gunners).Select(skin => (Skin: skin, Gun: 1)));

        foreach (var (round, group) in cast.Chunk(Players).Index())
        {
            using var game = new TestGame();
            var script = new ScriptedBattle(Range, Players);
            Play(game, script, frames: 12, aim: 0);
            foreach (var (slot, (skin, gun)) in group.Index())
                Dress(script.Battle.playerCollector.FindPlayerByIdx(slot)!, slot, skin, gun, isAdorned: round == 0);

            var aim = new BitMask();
            // Even rounds aim right and odd rounds left, both slightly upwards, so the pictures
            // show both sides.
            aim.SetVec2Dir(new(round % 2 == 0 ? 1 : -1, 0.25f));
            Play(game, script, frames: 72, aim.data);
            game.SavePicture($"Players{round}-holding");
            Play(game, script, frames: 15, aim: 0);
            game.SavePicture($"Players{round}-released");
        }
    }

    static void Dress(PlayerEntity player, int slot, int skin, int gun, bool isAdorned)
    {
        PlayerInfoComponent info = player.playerInfo;
        GunBase weapon = GunBuilder.NewGun(new BattleWeaponData { WeaponId = gun }, GameTables.Shipped);
        info.SetPlayerName($"<b>Hero {skin}", skin, weapon, resetPos: false);
        player.shape.Pos = new(Places[slot], 0);
        if (!isAdorned)
            return;

        info.AddAttrDataByBuff(Buffs[slot], PlayerInfoComponent.ATTR_MGR_TYPE.BATTLE, "");
        // The slots get 0, 4, 8 and 12 rewards, so one picture shows several lengths of the row.
        info.starRewardCountList.AddRange(Enumerable.Repeat(true, 4 * slot));
    }

    static void Play(TestGame game, ScriptedBattle script, int frames, byte aim)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            // The aim goes both to the local stick and into the fed frame, where each of the four
            // players has a pair of bytes; another number of players needs another number of
            // pairs.
            CUITouchJs.b.Set(aim);
            if (ScriptedBattle.IsFrameDue)
                script.Feed(0, aim, 0, aim, 0, aim, 0, aim);
            game.Step();
        }
    }
}
