namespace Kavrilo.Simulation;

// A player lives on in other bodies: the one waiting in the next room, and its clones.
public sealed partial class PlayerInfoComponent
{
    /// <summary>
    /// Takes over from the body that the player leaves behind in another room, whose objects become this one's.
    /// </summary>
    public void CopyFrom(PlayerInfoComponent other)
    {
        CopyStanding(other);
        playerName = other.playerName;
        charId = other.charId;
        skinId = other.skinId;
        HP = other.HP;
        POWER = other.POWER;
        BattleAttrMgr = other.BattleAttrMgr;
        baseAttrMgr = other.baseAttrMgr;
        AbilityAttrMgr = other.AbilityAttrMgr;
        gun = other.gun;
        gunBackup = other.gunBackup;
        rawGun = other.rawGun;
        WeaponData = other.WeaponData;
        starList = other.starList;
        isFinish = other.isFinish;
        IsDieByBullet = other.IsDieByBullet;
        needRender = true;

        // An exit is chosen by standing at it, so the choice stays in its room.
        other.ClearNextDoor();
        doorNextEntity = null;
        iAtkAction = null;
        changeSize(charId);
    }

    /// <summary>Makes this a fresh double of its owner, with the owner's buffs and a copy of its gun.</summary>
    public void BecomeCloneOf(PlayerInfoComponent owner)
    {
        CopyStanding(owner);
        SetPlayerName(owner.playerName, owner.skinId, owner.gun?.Clone(), resetPos: true);
        owner.CloneAttrMgr(this);

        // The copied records keep the owner's ids, so those are the ones to end when the clone changes its gun.
        if (WeaponData != null && owner.WeaponData != null)
        {
            WeaponData.EquipAttrDataId.Clear();
            WeaponData.EquipAttrDataId.AddRange(owner.WeaponData.EquipAttrDataId);
        }
    }

    /// <summary>
    /// Copies what no respawn resets. The brawl stars and the items are shared: a clone carries for its owner. The stage
    /// stars are not, since the clone's reset empties its list, and a shared one would lose the stars the owner has taken.
    /// </summary>
    void CopyStanding(PlayerInfoComponent other)
    {
        rawTeamId = other.rawTeamId;
        IsSelf = other.IsSelf;
        Coin = other.Coin;
        PlayerMatchData = other.PlayerMatchData;
        starRewardCountList = other.starRewardCountList;
        ItemInfos = other.ItemInfos;
        IsLuandouStarMaxPlayer = other.IsLuandouStarMaxPlayer;
        hasShowJoinRoom = other.hasShowJoinRoom;
        ignoreAtk = other.ignoreAtk;
        hurtFrame = other.hurtFrame;
        lastHitFrame = other.lastHitFrame;
        lastHitFrameWudi = other.lastHitFrameWudi;
        lastBulletHitDir = other.lastBulletHitDir;
    }
}
