namespace Kavrilo.Simulation;

/// <summary>Something with a speech bubble.</summary>
public interface INPCRender
{
    string GetQipaoStr();

    /// <summary>Whether the text changed since it was last drawn.</summary>
    bool NeedRender();

    void NeedRenderReset();
}
