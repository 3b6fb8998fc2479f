namespace Kavrilo.Simulation;

/// <summary>Deals with a thing that has fallen out of the world: it respawns if it can, or else its die listener decides.</summary>
public sealed class DieUpt : UptBase
{
    public static void HandleFall(ShapeComponent body)
    {
        if (body.Pos.y > Battle.DEATH_HEIGHT)
            return;

        IEntity entity = body.entity;
        if (entity.GetComponent<RebirthCompoment>() is { } rebirth)
        {
            if (entity.app.totalFrame < rebirth.wudiframe)
                return;

            body.Pos = rebirth.pos;
            if (rebirth.RebirthPosType == RebirthCompoment.REBIRTH_POS_TYPE.LUANDOU_STAR_POINT)
                body.Pos = entity.Battle.GetLuandouStarPoint() ?? body.Pos;
            body.Reset(body.Pos);
        }

        if (entity.GetComponent<DieListener>()?.Die() == true)
            entity.Destory();
    }

    public override void OnUpt(UpdateComponent update) => HandleFall(update.entity.Require<ShapeComponent>());
}
