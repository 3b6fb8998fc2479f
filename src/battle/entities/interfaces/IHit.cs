namespace Kavrilo.Simulation;

/// <summary>Something that takes damage.</summary>
public interface IHit
{
    /// <summary>A player's bullet touched it; the receiver works out the damage itself.</summary>
    void OnHit(BulletEntity bulletEntity);

    /// <summary>Answers whether this hit killed it. If so, it is up to the caller to call <see cref="OnDie"/>.</summary>
    bool OnHitByVal(int hitVal);

    void OnDie();
}

/// <summary>A projectile that wears down like a tile.</summary>
public interface IHitTile
{
    void HitTile(int iAtkTile);
}
