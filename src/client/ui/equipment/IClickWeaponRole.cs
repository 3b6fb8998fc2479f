namespace Kavrilo.Client;

/// <summary>What a card of the equipment screen asks of its screen.</summary>
public interface IClickWeaponRole
{
    void ClickRole(RoleTplt? role);

    void ClickWeapon(GunTplt? gun);

    /// <summary>Whether that gun is the one in the preview.</summary>
    bool IsCurWeaponId(int gunId);
}
