/*
 * Hands each request to the effects or sounds of the battle that the entity or app belongs to,
 * except the camera shake, which goes out as a message and needs no battle.
 */
namespace Kavrilo.Simulation;

/// <summary>Effects that only the screen has. They change nothing in the battle.</summary>
public static class ViewTools
{
    const int RunningSpeed = 2;

    extension(Tools)
    {
        public static void JumpSmokeEfx(ShapeComponent shape) => shape.entity.Battle.Effects.ShowJumpSmoke(shape);

        public static void ShoeMoveSmokeEfx(ShapeComponent shape, bool checkSpeed, bool isLeft)
        {
            // Without checkSpeed the smoke shows at any speed; with it, a horizontal speed of -2
            // passes and 1 does not.
            if (!checkSpeed || Mathf.Abs(shape.speed.x) >= RunningSpeed)
                shape.entity.Battle.Effects.ShowMoveSmoke(shape, isLeft);
        }

        // Ends the move smoke, so it pairs with ShoeMoveSmokeEfx, not with JumpSmokeEfx.
        public static void ClearJumpSmokeEfx(ShapeComponent shape) => shape.entity.Battle.Effects.StopMoveSmoke(shape);

        public static void ShowHurtTips(App app, int hurtVal, Vector2 pos, bool toLeft, bool isCritical = false)
        {
            // An app that is not a Battle throws here.
            var battle = (Battle)app;
            battle.Effects.ShowHurtTips(battle, hurtVal, pos, toLeft, isCritical);
        }

        public static void ApplyCommonSpellEfx(IEntity entity) =>
            entity.Battle.Effects.ShowSpellAura(entity, "Render/efx/CommonSpellEfxMono");

        public static void ApplyCommonSpellEfx2(IEntity entity) =>
            entity.Battle.Effects.ShowSpellAura(entity, "Render/efx/CommonSpellEfxMono2");

        public static void PlayerSoundWithRender(IEntity entity, string soundName, float vol = 1) =>
            entity.Battle.Sounds.PlayAt(soundName, entity, vol);

        public static void CameraShake() => CommonFunc.SendMsg(BATTLE_EVENT.CAMERA_SHAKE);
    }
}
