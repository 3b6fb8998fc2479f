using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Roles, weapons and their skins.</summary>
public sealed class UIShopWeapon : UIBase
{
    public override int getDepth() => 1;

    protected internal override Widget Build() => Screen();
}
