/*
 * Builds a row of three star slots that start empty, and refills all of them on each player info
 * event from the star indices in the player's list.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Three slots that show which of the stage's stars the player holds.</summary>
public sealed class CUIBattleLeftInfo : Listener
{
    readonly Sprite star = Sprite.Load("icons/star");
    readonly Sprite starNull = Sprite.Load("icons/starEmpty");
    readonly Image[] starSlot = new Image[3];

    public Widget Build()
    {
        for (int i = 0; i < starSlot.Length; i++)
            starSlot[i] = new Image(starNull).Named($"star{i}").Sized(42, 42);

        return Row(starSlot).Spaced(2).Named("left").Carrying(this);
    }

    protected override void OnCreated() => Listen<PlayerInfoComponent>(BATTLE_EVENT.PLAYERINFO_UPT, OnPlayerInfoUpt);

    void OnPlayerInfoUpt(PlayerInfoComponent player)
    {
        // The slot's index is the star's number: a list of 0 and 2 lights the first and third.
        for (int i = 0; i < starSlot.Length; i++)
            starSlot[i].Sprite = player.starList.Contains(i) ? star : starNull;
    }
}
