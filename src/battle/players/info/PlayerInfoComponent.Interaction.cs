namespace Kavrilo.Simulation;

// The door, chest or character that the attack button serves in place of attacking.
public sealed partial class PlayerInfoComponent
{
    public const int IATK_ACTION_PROCESS_MAX = 40;

    /// <summary>Progress of a long press, up to <see cref="IATK_ACTION_PROCESS_MAX"/>.</summary>
    public int iAtkActionProcess;

    /// <summary>The press now held belongs to an interaction, and must not attack.</summary>
    public bool ignoreAtk;

    /// <summary>The exit door that the player has chosen.</summary>
    public DoorNextEntity? doorNextEntity;

    /// <summary>The interaction on offer. While a story plays there is none, and offers are ignored.</summary>
    public IAtkAction? iAtkAction
    {
        get => Battle.IsInStory ? null : field;
        set
        {
            if (Battle.IsInStory)
                return;

            field = value;
            if (value == null)
                iAtkActionProcess = 0;
        }
    }

    public void SetNextDoor(DoorNextEntity nextEntity)
    {
        ClearNextDoor();
        nextEntity.playerInfoList.Add(this);
        doorNextEntity = nextEntity;
        nextEntity.UptTips();
    }

    public void ClearNextDoor()
    {
        if (doorNextEntity == null)
            return;

        doorNextEntity.playerInfoList.Remove(this);
        doorNextEntity.UptTips();
        doorNextEntity = null;
        iAtkAction = null;
    }
}
