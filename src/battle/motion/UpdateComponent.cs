namespace Kavrilo.Simulation;

/// <summary>An entity's update objects, in the order they run.</summary>
public sealed class UpdateComponent(params UptBase[] upts) : IComponent
{
    public readonly List<UptBase> uptList = [.. upts];

    /// <summary>A counter that the update objects share.</summary>
    public int iVal;

    public void AddUpt(UptBase upt) => uptList.Add(upt);

    /// <summary>Ends and removes the first object of that type.</summary>
    public void RemoveUpt<T>() where T : UptBase
    {
        int index = uptList.FindIndex(static upt => upt is T);
        if (index < 0)
            return;

        uptList[index].Destory();
        uptList.RemoveAt(index);
    }
}
