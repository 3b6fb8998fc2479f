namespace Kavrilo.Client;

/// <summary>The blue blob splats when it lands. The request's value counts the frames of that down.</summary>
public sealed class MonsterAnimaTuanBlue : MonsterAnimaBase
{
    const int LandingFrames = 10;

    public override bool Modify(
        MonsterMono mono, AiComponent ai, MONSTER_STATE state, BattleObjectRenderComponent request, ref ANIMA_TYPE clip)
    {
        if (ai.IsDie)
            return false;

        ShapeComponent body = ai.selfShape;
        if (!body.inGround)
        {
            clip = MonsterMono.AirClipOf(body);
            return true;
        }

        if (body.inGroundShow)
            (body.inGroundShow, request.iVal) = (false, LandingFrames);

        if (request.iVal < 1)
            return false;

        request.iVal--;
        clip = ANIMA_TYPE.jumpSlow;
        return true;
    }
}
