namespace Kavrilo.Simulation;

/// <summary>Effects that exist only on screen. Unlike effect entities they take no id, so a client may leave them out.</summary>
public interface IBattleEffects
{
    void ShowJumpSmoke(ShapeComponent body);

    /// <summary>Starts a puff that follows the runner; an earlier one is left behind to fade.</summary>
    void ShowMoveSmoke(ShapeComponent body, bool isLeft);

    void StopMoveSmoke(ShapeComponent body);

    void ShowHurtTips(Battle battle, int hurtVal, Vector2 pos, bool toLeft, bool isCritical);

    void ShowSpellAura(IEntity entity, string resPath);
}
