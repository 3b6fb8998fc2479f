namespace Kavrilo.Simulation.Tests;

/// <summary>The adventure's boss room on its own.</summary>
static class BossRoom
{
    public const int ThreeMinutes = 180 * Battle.ONE_SECOND_FRAME_COUNT;

    const int OutOfReach = 10_000;

    public static TestBattle Enter(BattleOptions? options = null, IContentSource? content = null)
    {
        content ??= ContentPack.Shipped;
        return new TestBattle(StageAsset.Load(content, "stagerandom/stagerandboss")!.GetMapData(), (options ?? new()) with
        {
            Adjust = setup => setup with { Content = content, Ports = setup.Ports with { Rooms = new DrawnEntities() } },
        }).Run(20);
    }

    extension(TestBattle game)
    {
        public AiComponent Release(IEntity boss)
        {
            game.Battle.AddMonster(boss);
            return boss.Require<AiComponent>();
        }

        /// <summary>Runs a tick that the first player is sure to survive, and tells what it cost him.</summary>
        public int Endure()
        {
            game.Info().HP = OutOfReach;
            return OutOfReach - game.Run().Info().HP;
        }

        public TestBattle ShootAt(ShapeComponent target)
        {
            Vector2 offset = target.CenterPos - game.Body().CenterPos;

            // The first gun fires once for each press.
            return game.Battle.totalFrame % 16 < 8 ? game.Aim(offset.x.Val, offset.y.Val) : game.StopAiming();
        }

        /// <summary>How many living entities are drawn with a template whose path holds a word.</summary>
        public int CountDrawn(string word) => game.Battle.GetCollector<DrawnEntities>().all.Count(
            entity => !entity.IsDie
                && entity.Require<BattleObjectRenderComponent>().resPath.Contains(word, StringComparison.Ordinal));
    }

    /// <summary>Stands in for the display, as far as knowing what there is to draw.</summary>
    sealed class DrawnEntities : ICollector, IBattleRooms
    {
        public override Group getGroup() => new(typeof(BattleObjectRenderComponent));

        public void RoomCreating(Battle battle) => battle.AddCollector(this);

        public void RoomEntered(BattleBlock room) { }
        public void RoomLeft(BattleBlock room) { }
        public void RoomDestroyed(BattleBlock room) { }
        public void PlayerCarried(PlayerEntity from, PlayerEntity to, Dir dir) { }
    }
}
