namespace Kavrilo.Simulation;

/// <summary>The attack modifiers that a shot carries from its shooter into its hits.</summary>
public struct BUFF_EFX_DATA
{
    public int fireVal;

    /// <summary>Poison, frost and shock that the bullet's own kind adds; a shooter's attributes give none of them.</summary>
    public int vialVal, ice, lightning;
    public int boom;
    public int bullet3;
    public int boomPercUp;
    public int swordFlyBullet;
    public int killCloneSelf;
    public int atkUpPerc;

    public readonly int handleAtkUpPerc(int hitVal) =>
        atkUpPerc == 0 ? hitVal : Mathf.RoundToInt(new Float(atkUpPerc + 100, 100) * hitVal);
}
