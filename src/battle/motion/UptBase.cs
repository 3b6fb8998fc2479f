namespace Kavrilo.Simulation;

/// <summary>An update object: a small piece of behaviour that runs once a tick for its entity.</summary>
public abstract class UptBase
{
    public bool isDie;

    public abstract void OnUpt(UpdateComponent update);

    /// <summary>Ends it. The next pass takes it off its entity.</summary>
    public void Destory() => isDie = true;
}
