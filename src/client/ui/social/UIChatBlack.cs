using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The block list.</summary>
public sealed class UIChatBlack : UIBase
{
    public static List<string> blackList { get; } = [];

    public override int getDepth() => 11;

    protected internal override Widget Build() => Screen();
}
