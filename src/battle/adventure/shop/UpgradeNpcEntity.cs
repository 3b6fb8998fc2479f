namespace Kavrilo.Simulation;

/// <summary>The keeper of the altar, who appraises the weapon of whoever stands at it.</summary>
public sealed class UpgradeNpcEntity(Vector2 pos, UpgradeEntity altar) : KeeperEntity(pos, "Render/UpgradeNpcRender")
{
    BattleWeaponData? appraised;
    string appraisal = "";

    public UpgradeEntity upgradeEntity { get; } = altar;

    public override string GetQipaoStr()
    {
        if (upgradeEntity.Weapon is not { } weapon)
            return Tools.Translate("upgradetips");

        // Displays ask in every frame.
        if (!ReferenceEquals(weapon, appraised))
            (appraised, appraisal) = (weapon, Appraise(weapon));
        return appraisal;
    }

    public override bool NeedRender() => true;

    string Appraise(BattleWeaponData weapon)
    {
        string offer = upgradeEntity.canUpgrade
            ? Tools.TranslateFormat("priceupgrade", upgradeEntity.price)
            : Tools.Translate("upgradetips3");
        return Tools.TranslateFormat("weaponinfo", Tools.GetBattleWeaponDesc(weapon, price: 0)) + offer;
    }
}
