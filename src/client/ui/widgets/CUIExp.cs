using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The player's level and his experience towards the next; empty until the server has told them.</summary>
public sealed class CUIExp : Listener
{
    Label txtLv = null!;
    Label txtExp = null!;
    Bar sbExp = null!;

    public Widget Build() => Row(
        txtLv = Value().Font(22).Outlined(Theme.Star),
        sbExp = Bar(Theme.Go).Sized(170, 26).Holding(txtExp = Value().Font(16).Outlined().Cover()))
        .Named("Exp").Spaced(8).Carrying(this);

    public void Upt()
    {
        if (PlayerMgr.instance.levelInfo is not { } level)
            return;

        txtExp.Text = $"{level.CurExp}/{level.NextExp}";
        txtLv.Text = $"Lv.{level.Lv}";

        // At the highest level there is nothing left to earn.
        sbExp.Value = level.NextExp > 0 ? (float)level.CurExp / level.NextExp : 1;
    }

    protected override void OnStart()
    {
        Listen(GAME_EVENT.LEVEL_INFO_UPT, Upt);
        Upt();
    }
}
