/*
 * Holds a list of player info components that starts out empty.
 */
namespace Kavrilo.Simulation;

public sealed class DoorNextEntity : MapEntity
{
    public readonly List<PlayerInfoComponent> playerInfoList = [];

    public void UptTips()
    {
    }
}
