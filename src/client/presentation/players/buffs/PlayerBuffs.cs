namespace Kavrilo.Client;

/// <summary>Keeps a view on a player for each of his visible buffs. Buffs that look alike share one.</summary>
sealed class PlayerBuffs(Node display)
{
    /// <summary>The buff whose look is named by the ability that grants it.</summary>
    const int CompanionBuff = 5;

    /// <summary>By resource name, with the record that each view lasts for. A name without a template has no view.</summary>
    readonly Dictionary<string, (ATTR_DATA Owner, BuffRenderBase? View)> efxDict = [];

    bool lastHideVal;

    public void Clear()
    {
        foreach (var (_, view) in efxDict.Values)
            view?.OnDie();
        efxDict.Clear();
    }

    public void Render(PlayerInfoComponent info, bool isHidden)
    {
        Render(info.BattleAttrMgr.attrDatasRender, info, isHidden);
        Render(info.AbilityAttrMgr.attrDatasRender, info, isHidden);
        if (isHidden == lastHideVal)
            return;

        lastHideVal = isHidden;
        foreach (var (_, view) in efxDict.Values)
            view?.Hide(isHidden);
    }

    /// <summary>Flashes the shields, which take the hit in the player's place.</summary>
    public void ShowHit(bool isWhite)
    {
        foreach (var (owner, view) in efxDict.Values)
        {
            if (owner.AttrType == ATTR_TYPE.WUDI_FRAME)
                view?.ShowHit(isWhite);
        }
    }

    void Render(List<ATTR_DATA> records, PlayerInfoComponent info, bool isHidden)
    {
        for (int i = 0; i < records.Count; i++)
        {
            if (records[i] is not { needRender: true, buffTplt: { } row } record)
                continue;

            string key = row.Id == CompanionBuff ? record.SVal : row.ResPath;
            bool isShown = efxDict.TryGetValue(key, out var shown);
            if (record.isDie)
            {
                records.RemoveAt(i--);
                if (shown.Owner == record && efxDict.Remove(key))
                    shown.View?.OnDie();
            }
            else if (!isShown)
            {
                efxDict[key] = (record, Create(key, info, isHidden));
            }
        }
    }

    BuffRenderBase? Create(string key, PlayerInfoComponent info, bool isHidden)
    {
        BuffRenderBase? view = Templates.TryCreate("Render/" + key, display)?.Get<BuffRenderBase>();
        view?.OnInit(info);
        if (isHidden)
            view?.Hide(true);
        return view;
    }
}
