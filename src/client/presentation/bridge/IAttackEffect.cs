using Q.ECS;

namespace Kavrilo.Client;

/// <summary>
/// A behaviour on the root of an attack effect's template, which is told who attacks each time the effect is shown.
/// </summary>
public interface IAttackEffect
{
    void OnInit(IEntity attacker);
}
