using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The play-time limit dialog for minors.</summary>
public sealed class UIMsgAnti : UIBase
{
    public override int getDepth() => 200;

    protected internal override Widget Build() => Screen();
}
