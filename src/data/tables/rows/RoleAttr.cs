/*
 * Carries a role's base numbers as an init-only row; a column that is not set stays 0.
 */
namespace Kavrilo.Data;

/// <summary>The base attributes of a role.</summary>
public sealed record RoleAttr : TpltBase
{
    public int Hp { get; init; }
    public int Power { get; init; }
    public int HpAddSpeed { get; init; }
    public int PowerAddSpeed { get; init; }
    public int Reaction { get; init; }
    public int BulletJump { get; init; }
}
