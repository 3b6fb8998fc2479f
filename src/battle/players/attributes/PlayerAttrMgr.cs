using Plugins.Q.SafeVal;

namespace Kavrilo.Simulation;

/// <summary>One layer of a player's attributes: timed records, and their running sum for each kind.</summary>
public sealed class PlayerAttrMgr
{
    public readonly List<ATTR_DATA> attrDatas = [];

    /// <summary>The records that have something to show. The view removes an entry once it has seen it end.</summary>
    public readonly List<ATTR_DATA> attrDatasRender = [];

    readonly int[] sums = new int[(int)ATTR_TYPE.MAX];

    // A record may name a kind that this build does not know; its sum is kept all the same.
    Dictionary<ATTR_TYPE, int>? unknownSums;

    // Invincibility is what a memory editor would go for, so its sum is kept masked.
    SafeInt invincibility = 0;
    int idSeed;

    public int GetAttr(ATTR_TYPE attrType)
    {
        if (isSafeKey(attrType))
            return invincibility;

        if (IsKind(attrType))
            return sums[(int)attrType];

        return unknownSums?.GetValueOrDefault(attrType) ?? 0;
    }

    /// <summary>Puts a record in force and returns its id.</summary>
    public int ApplyAttrData(ATTR_DATA attrData)
    {
        AddAttr(attrData.AttrType, attrData.iVal);
        attrData.Id = idSeed++;
        attrDatas.Add(attrData);
        OnAttrDataAdd(attrData);
        return attrData.Id;
    }

    public void ApplyAttrDataByVal(ATTR_TYPE attrType, int attrVal, int frame) =>
        ApplyAttrData(new ATTR_DATA { AttrType = attrType, iVal = attrVal, frame = frame });

    /// <summary>Ends a record at once and describes what it was; a blank record answers an unknown id.</summary>
    public ATTR_DATA RemoveAttrDataById(int attrDataId)
    {
        foreach (ATTR_DATA data in attrDatas)
        {
            if (data.Id != attrDataId)
                continue;

            var removed = new ATTR_DATA { Id = data.Id, AttrType = data.AttrType, iVal = data.iVal };
            AddAttr(data.AttrType, -data.iVal);

            // The emptied record stays until the next tick, which tells the view about it.
            data.iVal = 0;
            data.frame = 0;
            return removed;
        }

        return new ATTR_DATA();
    }

    public void Upt()
    {
        for (int i = 0; i < attrDatas.Count; i++)
        {
            ATTR_DATA data = attrDatas[i];
            int ticksLeft = data.frame;
            if (ticksLeft > 0)
            {
                data.frame = ticksLeft - 1;
            }
            else if (ticksLeft == 0)
            {
                attrDatas.RemoveAt(i--);
                OnAttrDataRemove(data);
                AddAttr(data.AttrType, -data.iVal);
            }
        }
    }

    /// <summary>Ends every record. Ids go on counting, so an old id never names a new record.</summary>
    public void Reset()
    {
        foreach (ATTR_DATA data in attrDatas)
            OnAttrDataRemove(data);

        attrDatas.Clear();
        Array.Clear(sums);
        unknownSums?.Clear();
        invincibility = 0;
    }

    /// <summary>Makes <paramref name="to"/> a copy of this layer, ids included.</summary>
    public void Clone(PlayerAttrMgr to)
    {
        to.idSeed = idSeed;
        to.attrDatas.Clear();
        to.attrDatasRender.Clear();
        foreach (ATTR_DATA data in attrDatas)
        {
            ATTR_DATA copy = data.Clone();
            to.attrDatas.Add(copy);
            if (copy.IsVisible)
                to.attrDatasRender.Add(copy);
        }

        sums.CopyTo(to.sums, 0);
        to.unknownSums?.Clear();
        if (unknownSums is { Count: > 0 })
            to.unknownSums = new Dictionary<ATTR_TYPE, int>(unknownSums);

        to.invincibility = invincibility;
    }

    static bool isSafeKey(ATTR_TYPE attrType) => attrType == ATTR_TYPE.WUDI_FRAME;

    static bool IsKind(ATTR_TYPE attrType) => (uint)attrType < (uint)ATTR_TYPE.MAX;

    void AddAttr(ATTR_TYPE attrType, int val)
    {
        if (isSafeKey(attrType))
            invincibility += val;
        else if (IsKind(attrType))
            sums[(int)attrType] += val;
        else
        {
            unknownSums ??= [];
            unknownSums[attrType] = unknownSums.GetValueOrDefault(attrType) + val;
        }
    }

    void OnAttrDataAdd(ATTR_DATA data)
    {
        if (!data.IsVisible || attrDatasRender.Contains(data))
            return;

        data.needRender = true;
        data.isDie = false;
        attrDatasRender.Add(data);
    }

    static void OnAttrDataRemove(ATTR_DATA data)
    {
        if (!data.IsVisible)
            return;

        data.needRender = true;
        data.isDie = true;
    }
}
