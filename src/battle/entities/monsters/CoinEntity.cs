namespace Kavrilo.Simulation;

/// <summary>A coin dropped by a monster.</summary>
public sealed class CoinEntity : DropEntity
{
    const int coinVal = 1;

    public CoinEntity(AiComponent ai) : base(ai.battle, ai.selfShape.Pos, Float.half, Layer.EFX_G)
    {
        shapeSelf.speed = DrawLaunchSpeed(ai);
        AddComponent(new BattleObjectRenderComponent("efx/coinEfx", MapItemType.Efx));
        AddComponent(NewFlight());
        ai.battle.coinList.Add(this);
    }

    /// <summary>A round of monsters has been beaten; a coin has nothing to do then.</summary>
    public void OnRoundFinish()
    {
    }

    protected override void GiveTo(PlayerInfoComponent player) => player.Coin += coinVal;
}
