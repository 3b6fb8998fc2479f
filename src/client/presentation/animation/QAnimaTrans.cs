namespace Kavrilo.Client;

/// <summary>A companion that moves its node through a list of placements per key, one at each step.</summary>
public sealed class QAnimaTrans(params QAnimaTrans.Data[] datas) : QAnimaBase
{
    static readonly Vec3 OutOfView = new(0, 9999, 0);

    string lastKey = "";
    int selfFrame;

    public override void Reset() => selfFrame = 0;

    public override void OnUpt(int frame)
    {
        selfFrame++;
        foreach (Data data in datas)
        {
            if (data.key == key)
            {
                Show(data);
                return;
            }
        }
        Node.Position = OutOfView;
    }

    void Show(Data data)
    {
        if (key != lastKey)
            (selfFrame, lastKey) = (0, key);
        if (!data.isLoop)
            selfFrame = Math.Min(selfFrame, data.TransDatas.Length - 1);

        TransData keyframe = data.TransDatas[selfFrame % data.TransDatas.Length];
        if (!keyframe.isDone)
            return;

        Node.LocalPosition = keyframe.pos with { X = isFlipX ? -keyframe.pos.X : keyframe.pos.X };
        Node.LocalRotation = keyframe.rot;
    }

    public readonly record struct Data(string key, bool isLoop, params TransData[] TransDatas);

    /// <summary>A local place and an angle in degrees. A keyframe that is not done leaves the node where it is.</summary>
    public readonly record struct TransData(Vec3 pos, float rot = 0, bool isDone = true);
}
