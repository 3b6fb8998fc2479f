namespace Kavrilo.Simulation;

// The ways out of a room: to its neighbours, and down to the next floor.
public sealed partial class Battle
{
    const int ExitBuffChoices = 3;

    public readonly List<BlockDoorEntity> BlockDoorEntities = [];

    readonly List<BuffTplt> nextDoorBuffList = [];

    public void RegBlockDoorEntity(BlockDoorEntity door) => BlockDoorEntities.Add(door);

    public void SetBlockDoorState(bool isOpen)
    {
        foreach (var door in BlockDoorEntities)
            door.ChangeState(isOpen);
    }

    /// <summary>Moves the party to the neighbouring room on a side.</summary>
    public void ChangeBlock(Dir dir)
    {
        if (dir is >= Dir.Up and <= Dir.Left)
            Block.map.ChangeBlock(Block.Neighbour(dir), dir);
        else
            Log.Err("change block err dir " + dir);
    }

    /// <summary>The buff of the next exit door. Each three doors in turn offer different ones.</summary>
    public BuffTplt GetNextDoorBuffTplt()
    {
        if (nextDoorBuffList.Count == 0)
            InitNextDoorBuffList();

        var buff = nextDoorBuffList[0];
        nextDoorBuffList.RemoveAt(0);
        return buff;
    }

    /// <summary>The whole party has chosen its exits.</summary>
    public void SendBattleChangeMapReq()
    {
        if (BattleTheme == DragonTheme && BattleDepth >= StageDirTable.FloorsPerBoss)
        {
            IsBossDie = true;
            FinishAdventure();
        }
        else
        {
            Outcomes.FloorChangeRequested(BattleDepth);
        }
    }

    void InitNextDoorBuffList()
    {
        int choices = Math.Clamp(Tables.NextDoorBuffCount, 1, ExitBuffChoices);
        while (nextDoorBuffList.Count < choices)
        {
            var buff = Tables.GetNextDoorBuffTplt(random);
            if (!nextDoorBuffList.Contains(buff))
                nextDoorBuffList.Add(buff);
        }
    }
}
