using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>One ability to click, on offer or owned.</summary>
/// <param name="abilityId">Its row.</param>
/// <param name="idx">Its place in the offer, or <see cref="Owned"/>.</param>
public sealed class CUIAbilitySelectItem(int abilityId, int idx) : Behaviour
{
    public const int Owned = -1;

    Widget goSelect = null!;

    public int idx { get; } = idx;

    /// <summary>It is on offer.</summary>
    public bool isSelect => idx != Owned;

    public string Desc => TpltMgr.instance.GetTpltById<AbilityTplt>(abilityId)?.Desc ?? "";

    public Button Build(Sprite icon, float size, UIAbilitySelect screen) => Tappable(() => screen.OnAbilitySelect(this),
        goSelect = new Widget("select").Backed(Theme.ChosenCard with { Radius = size * 0.3f, BorderWidth = 5 }).Cover().Hidden(),
        new Image(icon).Sized(size * 0.82f, size * 0.82f))
        .Named(isSelect ? $"offer{idx}" : $"ability{abilityId}").Sized(size, size).Carrying(this).Carrying(new PopIn());

    public void Highlight(bool isOn) => goSelect.SetActive(isOn);
}
