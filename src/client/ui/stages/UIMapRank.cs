using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The browser of players' stages.</summary>
public sealed class UIMapRank : UIBase
{
    public Action? onClose { get; set; }

    public override int getDepth() => 1;

    protected internal override Widget Build() => Screen();

    protected override void OnClose() => onClose?.Invoke();
}
