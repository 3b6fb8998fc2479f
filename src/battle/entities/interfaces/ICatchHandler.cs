namespace Kavrilo.Simulation;

/// <summary>Something that can be caught and thrown.</summary>
public interface ICatchHandler
{
    void OnCatcheBegin();

    void OnThrow(bool toLeft);
}
