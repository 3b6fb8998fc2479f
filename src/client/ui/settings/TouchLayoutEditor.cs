using System.Globalization;
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Lets the player move and resize the touch controls. Nothing is stored until he saves.</summary>
public sealed class TouchLayoutEditor : Behaviour
{
    const float GrowthPerNotch = 10;
    const float SmallestCentre = 0.1f;

    static readonly string[] TypeKeys = ["settings_jsnew", "settings_js", "settings_btn"];

    readonly List<ResizeData> controls = [];

    ControlSet set = null!;
    Label txtType = null!;
    Widget goCentre = null!;
    Slider jsCenterSetting = null!;
    Label txtJscDesc = null!;

    /// <summary>Between the two fingers of a pinch, in the last frame.</summary>
    float? lastDistance;

    IEnumerable<ResizeData> Selected => controls.Where(control => control.IsSelected && control.IsShown);

    public Widget Build()
    {
        set = new ControlSet();
        foreach (Control control in set.Controls)
            controls.Add(new ResizeData(control.Widget.Add(new CUIResize(control, OnClickCUIResize, OnDrag))));

        // A battle puts the player's spell on this button.
        set[BTN_TYPE.ITEM].With(Icon("bolt").Cover(20));

        // The attack button belongs to every control type, so its place is edited and saved whichever is shown.
        set[BTN_TYPE.A].SetActive(true);
        return Page("settings_layout", () => Node.SetActive(false),
            Label("settings_layouthint").Tinted(Theme.Lilac).Pin(Align.Top, 0, -110),
            set,
            Row(
                Button(BtnMoveJs, Tone.Sky, Icon("refresh", 32), txtType = Value()).Wide(270),
                Button("settings_reset", BtnReset, Tone.Quiet),
                Button("settings_save", BtnSave, Tone.Go)).Pin(Align.TopRight, -24, -14),
            goCentre = Chip(
                Label("settings_deadzone").Tinted(Color.White),
                jsCenterSetting = Slider(OnJsCenterSettingChange, SmallestCentre),
                txtJscDesc = Value().Tinted(Color.White).Wide(60)).Pin(Align.Top, 0, -160).Hidden())
            .Named("Layout").Cover().Carrying(this).Hidden();
    }

    public void BtnMoveJs()
    {
        Deselect();
        GameMain.CtrlType = (CTRL_TYPE)UISetting.StoreNext("ctrltype", (int)GameMain.CtrlType);
        RenderMoveType();
    }

    public void BtnReset()
    {
        Deselect();
        controls.ForEach(control => control.Reset());
    }

    public void BtnSave()
    {
        // Each stored control is announced as it is stored.
        foreach (ResizeData control in controls.Where(control => control.IsShown))
        {
            control.Save();
            CommonFunc.SendMsg(GAME_EVENT.CTRL_LAYOUT_CHANGE);
        }

        // Two controls share the aim stick's keys; the hidden one must not keep what it loaded earlier.
        foreach (ResizeData control in controls.Where(control => control is { IsShown: false, cui.btnType: BTN_TYPE.JSR }))
            control.Load();
        UITips.ShowTranslate("saveok");
    }

    protected override void OnEnabled()
    {
        Deselect();
        controls.ForEach(control => control.Load());
        RenderMoveType();
    }

    protected override void OnFrame()
    {
        float? distance = Input.Touches is [var first, var second] ? Vec2.Distance(first.Position, second.Position) : null;
        float growth = distance - lastDistance ?? (jsCenterSetting.IsHovered ? 0 : Input.Wheel.Y * GrowthPerNotch);
        lastDistance = distance;
        if (growth == 0)
            return;

        foreach (ResizeData control in Selected)
            control.Size += growth;
    }

    void RenderMoveType()
    {
        set.ShowGroup(GameMain.CtrlType);
        txtType.Text = Tools.Translate(TypeKeys[(int)GameMain.CtrlType]);
    }

    void Deselect()
    {
        controls.ForEach(control => control.IsSelected = false);
        goCentre.SetActive(false);
    }

    /// <summary>
    /// Selects every control of the tapped one's kind, so the aim stick's twin of the other control type, hidden now, goes
    /// with it. The slider starts from the last of them that has a centre.
    /// </summary>
    void OnClickCUIResize(CUIResize tapped)
    {
        ResizeData? withCentre = null;
        foreach (ResizeData control in controls)
        {
            control.IsSelected = control.cui.btnType == tapped.btnType && !control.IsSelected;
            if (control is { IsSelected: true, cui.EnableJsCenter: true })
                withCentre = control;
        }

        goCentre.SetActive(withCentre is not null);
        if (withCentre is null)
            jsCenterSetting.Value = 0;
        else
            OnJsCenterSettingChange(jsCenterSetting.Value = withCentre.cui.CenterSize);
    }

    void OnDrag(CUIResize dragged, Vec2 pixels) => dragged.Widget.AnchoredPosition += pixels / Canvas.PixelsPerUnit;

    void OnJsCenterSettingChange(float value)
    {
        foreach (ResizeData control in controls.Where(control => control is { IsSelected: true, cui.EnableJsCenter: true }))
            control.cui.CenterSize = value;
        txtJscDesc.Text = value.ToString("#0.00", CultureInfo.InvariantCulture);
    }
}
