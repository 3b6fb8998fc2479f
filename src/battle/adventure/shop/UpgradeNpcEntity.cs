namespace Kavrilo.Simulation;

/// <summary>The keeper of the altar, who appraises the weapon of whoever stands at it.</summary>
public sealed class UpgradeNpcEntity : KeeperEntity
{
    BattleWeaponData? appraised;
    string appraisal = "";

    public UpgradeNpcEntity(Vector2 pos, UpgradeEntity altar) : base(pos, "Render/UpgradeNpcRender")
    {
        upgradeEntity = altar;
        OnVisit(arrived: false);
    }

    public UpgradeEntity upgradeEntity { get; }

    /// <summary>
    /// What he says while nobody uses the altar: an invitation, or nothing when the altar was busy at the last coming
    /// or going of a player near him. It is not brought up to date when the altar falls free.
    /// </summary>
    public string strTips { get; private set; } = "";

    public override string GetQipaoStr()
    {
        if (upgradeEntity.Weapon is not { } weapon)
            return strTips;

        // Displays ask in every frame.
        if (!ReferenceEquals(weapon, appraised))
            (appraised, appraisal) = (weapon, Appraise(weapon));
        return appraisal;
    }

    public override bool NeedRender() => true;

    protected override void OnVisit(bool arrived) =>
        strTips = upgradeEntity.playerEntity is null ? Tools.Translate("upgradetips") : "";

    string Appraise(BattleWeaponData weapon)
    {
        string offer = weapon.UpgradeDepth == 0
            ? Tools.TranslateFormat("priceupgrade", upgradeEntity.price)
            : Tools.Translate("upgradetips3");
        return Tools.TranslateFormat("weaponinfo", Tools.GetBattleWeaponDesc(weapon, price: 0)) + offer;
    }
}
