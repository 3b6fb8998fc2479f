/*
 * Stands a role and a gun on the stage of a portrait, under two parent nodes that Build creates,
 * so Build must run before ShowRole or ShowGun. Each of those destroys its own previous figure and
 * makes the next, leaving the other's alone.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>A role on a pedestal, with a gun in his hand.</summary>
sealed class RolePreview
{
    const int Sword = 7;
    const float SwordTilt = -54;

    Node pTransCharIcon = null!;
    Node transGun = null!;
    Node? goChar;
    Node? goGun;

    public Widget Build()
    {
        FigureView figure = Portrait(290);
        pTransCharIcon = new Node("role", figure.Stage);
        transGun = new Node("gun", figure.Stage).At(0.17f, 0.21f, -0.02f);
        return Overlay(
            Rays(380).Pin(Align.Center, 0, -10).Set(rays => rays.Opacity = 0.45f),
            Picture("shop/pedestal").Sized(260, 80).Pin(Align.Bottom),
            figure.Pin(Align.Bottom, 0, 18)).Named("Preview").Sized(380, 296);
    }

    public void ShowRole(int skinId)
    {
        goChar?.DestroyNow();
        goChar = Templates.TryCreate(RoleFigures.PathOf(skinId), pTransCharIcon);
        goChar?.LocalScale = new(-1, 1);
    }

    public void ShowGun(GunTplt? gun)
    {
        goGun?.DestroyNow();
        goGun = gun is null ? null : GunFigures.Create(gun, transGun);
        // The tilt sits on the parent, which outlives each gun, so it has to go back to 0 when the
        // next one is no sword.
        transGun.LocalRotation = Tools.GetRoleId(gun?.Id ?? 0) == Sword ? SwordTilt : 0;
    }
}
