namespace Kavrilo.Simulation;

public sealed class AiComponent : IComponent
{
    public int GetAttr(ATTR_TYPE type) => 0;
}
