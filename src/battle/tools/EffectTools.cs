namespace Kavrilo.Simulation;

/// <summary>Effects that are entities. Each takes an id, so every client must make the same ones in the same ticks.</summary>
public static class EffectTools
{
    const string Smoke = "Render/efx/smokeEfx";
    const string Death = "Render/efx/dieEfx";

    extension(Tools)
    {
        /// <summary>Shows an effect for some seconds. A negative <paramref name="scaleX"/> mirrors it.</summary>
        public static BattleObjectRenderComponent ShowEfxByPos(
            App app, Vector2 pos, string efxPath, int destroyTime = 1, int scaleX = 1, int angle = 0, string resPathErr = "")
        {
            var render = new BattleObjectRenderComponent(efxPath, MapItemType.Efx, resPathErr)
            {
                initPos = pos,
                initScale = new Vector2(scaleX, 1),
                initAngle = angle,
            };
            app.AddEntity(new NullEntity()
                .AddComponent(render)
                .AddComponent(DelayActionComponent.DestroyAfter(destroyTime * Battle.ONE_SECOND_FRAME_COUNT)));
            return render;
        }

        /// <summary>Shows an effect until the caller destroys the entity.</summary>
        public static IEntity ShowEfxWithEntity(Vector2 pos, string efxPath, App app)
        {
            var render = new BattleObjectRenderComponent(efxPath, MapItemType.Efx).SetInitPos(pos).SetInitScale(Vector2.one);
            var effect = new NullEntity().AddComponent(render);
            app.AddEntity(effect);
            return effect;
        }

        public static void ShowFlashSmoke(App app, Vector2 pos) => ShowEfxByPos(app, pos, Smoke);

        public static void ShowSummonEfxByPos(App app, Vector2 pos) => ShowEfxByPos(app, pos, Smoke);

        public static void ShowDieEfxByPos(App app, Vector2 pos) => ShowEfxByPos(app, pos, Death);

        public static void ShowMonsterDieEfxByPos(App app, Vector2 pos) => ShowEfxByPos(app, pos, "Render/efx/monsterDieEfx");

        public static void ShowDieEfx(IEntity entity) => ShowEfxByPos(entity.app, entity.Require<ShapeComponent>().Pos, Death);

        public static void ShowRushEfx(IEntity entity, bool isLeft) =>
            ShowEfxByPos(entity.app, entity.Require<ShapeComponent>().Pos, "Render/efx/rushefx", scaleX: isLeft ? 1 : -1);

        /// <summary>Shows a melee swing: the skin's own, or the plain one where the skin has none.</summary>
        public static void ShowSwordAtkEfx(IEntity attacker, string resAtkPath, int skinId, bool isToLeft)
        {
            if (resAtkPath.Length == 0 || attacker.GetComponent<ShapeComponent>() is not { } body)
                return;

            var swing = ShowEfxByPos(attacker.app, body.CenterPos, resAtkPath + skinId, scaleX: isToLeft ? 1 : -1, resPathErr: resAtkPath);
            swing.attacker = attacker;

            // The plain swing goes by the way the body faces, not by the side that the blow came from.
            swing.initScaleErr = new Vector2(body.isLeft ? 1 : -1, 1);
        }

        public static void ShowSwordAtkEfxNormal(IEntity attacker) =>
            ShowSwordAtkEfx(attacker, "Render/efx/swordAtkEfx", 0, true);

        /// <summary>Shows an aim marker for some ticks, and answers its body so that the caller can move it.</summary>
        public static ShapeComponent ShowAim(App app, Vector2 pos, int delayFrame, Action? onEnd = null)
        {
            var body = new ShapeComponent(pos, Rect.New(1, 1), isStatic: false) { layer = Layer.PLAYER_DODGE };
            app.AddEntity(new NullEntity()
                .AddComponent(new BattleObjectRenderComponent("Render/efx/EfxAim", MapItemType.Efx))
                .AddComponent(body)
                .AddComponent(new DelayActionComponent(delayFrame, marker =>
                {
                    marker.Destory();
                    onEnd?.Invoke();
                })));
            return body;
        }
    }
}
