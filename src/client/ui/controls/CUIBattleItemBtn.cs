/*
 * Draws a charge ring and a spell icon on the button's node. OnAttached builds both pictures and
 * must run before Set is given a spell with a row; OnFrame then polls that spell and does nothing
 * until Set has supplied one.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Shows the player's spell on its button, grey until the charge has gone all the way round.</summary>
public sealed class CUIBattleItemBtn : Behaviour
{
    const float IconShare = 0.8f;
    const float Easing = 0.5f;

    /// <summary>A change larger than this, such as a cast, shows at once.</summary>
    const float LargestEasedChange = 0.3f;

    const float ChargingAlpha = 0.3f;
    const float ReadyAlpha = 0.5f;

    Image imgMask = null!;
    Image imgIco = null!;
    SpellComponent? spell;
    SpellTplt? shownSpell;

    public void Set(SpellComponent newSpell)
    {
        spell = newSpell;
        // Without a row the button is hidden, but shownSpell and its sprite stay, so the same row
        // returning needs no reload.
        Node.SetActive(spell.SpellTplt != null);
        if (spell.SpellTplt is not { } row || row == shownSpell)
            return;

        shownSpell = row;
        imgIco.Sprite = Tools.GetSpellSprite(row.Id, out _);
    }

    protected override void OnAttached()
    {
        imgMask = Picture("hud/spellCharge").Named("mask").Cover();
        (imgMask.FillDirection, imgMask.FillAmount) = (FillDirection.Clockwise, 0);
        imgIco = Picture().Named("ico").Cover();
        imgIco.LocalScale = new(IconShare);
        Node.With(imgMask, imgIco);
    }

    protected override void OnFrame()
    {
        if (spell == null)
            return;

        float target = spell.GetMaskPercent();
        float gap = Math.Abs(target - imgMask.FillAmount);
        // From 1 to 0 the gap is 1, so the fill jumps; from 0.5 to 0.6 it eases.
        imgMask.FillAmount = gap <= LargestEasedChange ? Ease.Lerp(imgMask.FillAmount, target, Easing) : target;
        // Tests the eased fill, not the target, so grey ends only when the drawn ring is full.
        imgIco.IsGray = imgMask.FillAmount < 1;
        imgIco.Opacity = imgIco.IsGray ? ChargingAlpha : ReadyAlpha;
    }
}
