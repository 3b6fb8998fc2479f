namespace Kavrilo.Simulation.Tests;

/// <summary>Plays the first player the way a person would: by looking, and pressing buttons.</summary>
static class Steering
{
    extension(TestBattle game)
    {
        public float X => game.Body().Pos.x.Val;

        public float Y => game.Body().Pos.y.Val;

        public PLAYER_STATE State(int slot = 0) => game.Player(slot).Require<StateComponent>().Current<PLAYER_STATE>();

        /// <summary>Holds a side, and anything else given, until the player has passed a point.</summary>
        public TestBattle WalkTo(float x, params BATTLE_ACTION[] alsoHeld)
        {
            bool toLeft = x < game.X;
            game.Hold([toLeft ? BATTLE_ACTION.LEFT : BATTLE_ACTION.RIGHT, .. alsoHeld]);
            return game.RunUntil(() => toLeft ? game.X <= x : game.X >= x).Hold();
        }

        public TestBattle ComeToRest() => game.Hold().Run(2).RunUntil(() => game.IsAtRest);

        bool IsAtRest => game.State() == PLAYER_STATE.IDLE && game.Body().isHitDown && Math.Abs(game.Body().speed.x.Val) < 0.01;

        /// <summary>Jumps on the spot and returns the height reached.</summary>
        public float Jump(int heldTicks)
        {
            float floor = game.Y;
            game.Hold(BATTLE_ACTION.JUMP).Run(heldTicks).Hold();
            float top = game.RiseToTheTop();
            game.ComeToRest();
            return top - floor;
        }

        public float RiseToTheTop() => game.RunUntil(() => game.Body().speed.y <= 0).Y;
    }
}
