namespace Kavrilo.Simulation;

/// <summary>Explosions, fire, and small rules that many attacks share.</summary>
public static class CombatTools
{
    const int DefaultBlastSize = 3;
    const int BlastPower = 100;
    const int BlastAttack = 10;
    const int BlastTicks = 3;
    const int BurnInterval = 30;
    const string PlainBlast = "Render/efx/Boom2";

    extension(Tools)
    {
        /// <summary>Sets off a blast. All blasts are equally strong: power and attack only decide whether there is one.</summary>
        public static void ApplyBoom(
            IEntity? caster, Vector2 pos, App app, int power, int atkVal, int fireVal, int teamId, int monsterAtkX,
            ShapeComponent? ignoreShape = null, Float BoomSize = default, GunTplt? gunSkinTplt = null)
        {
            if (power == 0 && atkVal == 0 && fireVal == 0)
                return;

            var size = BoomSize == 0 ? DefaultBlastSize : BoomSize;
            var body = new ShapeComponent(pos, Rect.New(size, size), isStatic: true)
            {
                isFixed = true,
                ignoreSleep = true,
                CalcTileMode = 1,
                isTrigger = true,
                layer = Layer.BULLET,
                teamId = teamId,
                teamPush = false,
                collisionIgnoreShape = ignoreShape,
            };
            var blast = new NullEntity()
                .AddComponent(body)
                .AddComponent(new TriggerEventBoomComponent(caster, BlastPower, BlastAttack, fireVal, monsterAtkX))
                .AddComponent(DelayActionComponent.DestroyAfter(BlastTicks));

            string look = gunSkinTplt is null ? PlainBlast : "Render/efx/BoomSkin" + gunSkinTplt.Id;
            Tools.ShowEfxByPos(app, pos, look, resPathErr: PlainBlast);
            ((Battle)app).Sounds.PlayAt("boom", pos);
            app.AddEntity(blast);
        }

        /// <summary>Sets an entity on fire for some ticks, if it can burn.</summary>
        public static void ApplyAtkBuff(IEntity trigger, ELEMENT_TYPE elementType, int ival, int frame)
        {
            if (ival < 1 || trigger.GetComponent<EfxComponent>() is not { } effects)
                return;
            if (trigger is PlayerEntity && trigger.Require<PlayerInfoComponent>().GetAttrVal(ATTR_TYPE.IMMUNITY_FIRE) > 0)
                return;

            var burning = effects.getEfx<EfxElement>();
            if (burning is null)
            {
                burning = new EfxElement();
                effects.AddEfx(burning);
            }

            if (elementType == ELEMENT_TYPE.FIRE)
                burning.Add(trigger, elementType, ival, frame, BurnInterval);
        }

        /// <summary>A share of an attack, rounded up and at least 1.</summary>
        public static int GetAtkWithPerc(int atkVal, Float atkPerc) => Math.Max(1, Mathf.CeilToInt((Float)atkVal * atkPerc));

        public static bool IsFly(MonsterTplt monsterTplt) => AdventureRules.IsFlyType(monsterTplt.monsterType);

        /// <summary>Whether the players fight monsters rather than each other.</summary>
        public static bool IsPve(Battle battle) =>
            battle.isTryPve || battle.Rule is BATTLE_RULE.RuleBoss or BATTLE_RULE.RuleMx or BATTLE_RULE.RuleMainland;

        /// <summary>Shuffles in place, with one draw for each element.</summary>
        public static void ListRandom<T>(IList<T> sources, Func<int> randomCompare)
        {
            for (int i = 0; i < sources.Count; i++)
            {
                int other = Math.Abs(randomCompare()) % sources.Count;
                (sources[i], sources[other]) = (sources[other], sources[i]);
            }
        }
    }
}
