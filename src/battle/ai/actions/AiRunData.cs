namespace Kavrilo.Simulation;

/// <summary>The scratch that travels with each branch of a monster's tree.</summary>
public struct AiRunData
{
    /// <summary>Ticks spent at the current node, as counted by the mind's listeners.</summary>
    public int DTWaitFrame;

    // Free for the node's function.
    public int DTIVal, iVal1, iVal2;
    public Float fVal1;
    public Vector2[]? vArray;

    bool execRunFrame;

    /// <summary>Clears everything but the point list, for a new node.</summary>
    public void Reset() => this = new AiRunData { vArray = vArray };

    /// <summary>Counts a step, but not the one in which the branch arrived. Tells whether it counted.</summary>
    public bool CountStep()
    {
        if (!execRunFrame)
        {
            execRunFrame = true;
            return false;
        }
        DTWaitFrame++;
        return true;
    }
}
