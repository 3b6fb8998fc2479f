/*
 * Plays adventures with the presentation attached and checks that drawing them leaves no errors,
 * missing templates or unloadable sounds. DrawnParty gives the party its rooms, effects and
 * recording sounds, and hooks AfterStep so that running the party also advances the drawn game.
 * The theory then moves from room to room until the battle is over, with Portray saving a picture
 * of each kind of scene. The other test starts an adventure through the game itself and reads the
 * guide's bubble.
 */
using Q.ECS;
using Vector2 = QMath.Vector2;

namespace Kavrilo.Client.Tests;

public sealed class DrawnAdventureTests : IDisposable
{
    const int StepsPerFrame = 4;
    const int SettlingTicks = 160;

    readonly TestGame game = new();
    readonly HeardSounds sounds = new(new BattleSounds());

    public void Dispose() => game.Dispose();

    // The party's two clients must agree after every tick, and only one of them is drawn.
    [Theory]
    [InlineData(0), InlineData(1)]
    public void A_whole_adventure_is_the_same_drawn_and_undrawn_and_logs_no_error(int theme)
    {
        Party party = DrawnParty(theme);
        Portray(party, "birth");
        while (!party.Game.Battle.isOver)
        {
            // A map with a boss room is finished there; otherwise its ordinary battle room is
            // fought.
            bool hasBoss = party.Map.blockList.Exists(room => room.BlockType == BLOCK_TYPE.BOSS);
            Portray(party.GoTo(hasBoss ? BLOCK_TYPE.BOSS : BLOCK_TYPE.BATTLE), "fight");
            party.Fight();
            if (party.Map is { BattleTheme: 0, BattleDepth: 1 })
                VisitShopAndExits(party);
            // The fight may have ended the adventure, and then there is no further level to go
            // down to.
            if (!party.Game.Battle.isOver)
                party.Descend();
        }

        Assert.Empty(party.Last.Errors);
        Assert.Empty(game.MissingTemplates);
        // A positioned sound that is missing is logged; these are not.
        Assert.NotEmpty(sounds.Names);
        Assert.All(sounds.Names, name => Assert.NotNull(AudioClip.Load(name)));
    }

    [Fact]
    public void The_guide_of_the_first_quest_speaks_in_a_bubble()
    {
        // The quest has to be in the profile before the adventure starts, since the guide's story
        // depends on it.
        game.PretendLogin(profile => profile.QuestId = 1);
        Battle room = game.StartAdventure().battle!;

        game.RunUntil(() => game.Shows<UIStoryDialog>());
        game.SavePicture("adventure-story");

        Assert.NotEmpty(room.pTrans.GetInChildren<NpcRenderMono>()!.Node.GetInChildren<BattleQipaoMono>()!.Text);
    }

    Party DrawnParty(int theme)
    {
        var rooms = new BattleRooms(new Node("rooms"));
        var party = new Party(new BattleOptions { Players = 2, RuleValue = theme }, setup => setup with
        {
            Ports = setup.Ports with { Rooms = rooms, Effects = new BattleEffects(), Sounds = sounds },
        });

        // The counter lives in the closure and goes up before it is tested, so drawing happens on
        // steps 4, 8, 12 and so on.
        int steps = 0;
        party.AfterStep = () =>
        {
            if (++steps % StepsPerFrame != 0)
                return;

            // The battle is looked up at each draw, and it gets its update message before the game
            // steps.
            party.Last.Battle.SendMsg(BATTLE_EVENT.OnMonoUpt);
            game.Step();
        };
        return party;
    }

    void VisitShopAndExits(Party party)
    {
        party.GoTo(BLOCK_TYPE.SP).Run(SettlingTicks);
        foreach (BoxBxEntity chest in party.Game.All<BoxBxEntity>())
            party.Approach(1, chest);
        Portray(party, "shop");

        party.GoTo(BLOCK_TYPE.NEXT);
        Portray(party.Approach(1, party.Game.All<DoorNextEntity>()[0]), "exits");
    }

    void Portray(Party party, string scene)
    {
        // The attribute gets the same number of frames as the run that follows, so it spans the
        // wait for the picture. Applying it on each client keeps their battles alike. At four
        // steps a frame, 160 ticks give about 40 drawn frames.
        party.Each(client => client.Battle.allPlayerInfos.ForEach(
            player => player.BattleAttrMgr.ApplyAttrDataByVal(ATTR_TYPE.WUDI_FRAME, 1, SettlingTicks))).Run(SettlingTicks);
        game.SavePicture($"adventure-{party.Map.BattleTheme}-{party.Map.BattleDepth}-{scene}");
    }

    /// <summary>Keeps the names of the sounds that the drawn client asks for without a place.</summary>
    sealed class HeardSounds(IBattleSounds inner) : IBattleSounds
    {
        public HashSet<string> Names { get; } = [];

        public void Play(string name, float volume = 1)
        {
            Names.Add(name);
            inner.Play(name, volume);
        }

        public void PlayAt(string name, IEntity entity, float volume = 1) => inner.PlayAt(name, entity, volume);

        public void PlayHitAt(string name, IEntity entity) => inner.PlayHitAt(name, entity);

        public void PlayAt(string name, Vector2 pos, float volume = 1) => inner.PlayAt(name, pos, volume);

        public void StartLoop(string name, IEntity owner, float volume = 1)
        {
            // A loop has an owner, yet its name is kept like that of a plain sound, so its clip is
            // also tried at the end.
            Names.Add(name);
            inner.StartLoop(name, owner, volume);
        }

        public void StopLoop(IEntity owner) => inner.StopLoop(owner);
    }
}
