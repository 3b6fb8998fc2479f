using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The review of reported chat lines.</summary>
public sealed class UIChatReportCheck : UIBase
{
    public override int getDepth() => 10;

    protected internal override Widget Build() => Screen();
}
