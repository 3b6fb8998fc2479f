/*
 * Shows the options as a grid of buttons and keeps their captions in step with the values in
 * GameMain. A tap runs the option's own method, which stores the new value and assigns it to
 * GameMain, and then Render, which runs the whole renderers list. Build fills that list through
 * Option and OnOff, and OnAwake runs it once for the first captions. The touch layout editor is
 * built into the same screen and stays hidden until BtnLayout.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The options, each stored as soon as it changes, and the way to the editor of the touch controls.</summary>
public sealed class UISetting : UIBase
{
    /// <summary>
    /// Must match the length of QualityKeys and SoundKeys, and of TypeKeys in TouchLayoutEditor,
    /// which also steps through StoreNext; a larger number would index past their ends.
    /// </summary>
    const int Choices = 3;
    const float OptionWidth = 410;

    static readonly string[] QualityKeys = ["auto", "low", "high"];
    static readonly string[] SoundKeys = ["soundnone", "soundonly", "bgmsound"];

    /// <summary>
    /// One action for each thing to redraw; an OnOff option adds two, for its lamp and its caption.
    /// </summary>
    readonly List<Action> renderers = [];
    readonly TouchLayoutEditor layoutEditor = new();

    public override int getDepth() => 1;

    public void BtnQuality()
    {
        GameMain.Quality = (QUALITY_MODE)StoreNext("quality", (int)GameMain.Quality);
        // Takes no argument, so the new mode has to be assigned to GameMain.Quality first.
        GameMain.ApplyQualityMode();
    }

    public void BtnChangeSoundMode() => GameMain.SoundMode = (SOUND_MODE)StoreNext("soundmode", (int)GameMain.SoundMode);

    public void BtnWeaponAutoReset() => GameMain.WEAPON_AUTO_RESET = StoreFlipped("weaponautoreset", GameMain.WEAPON_AUTO_RESET);

    public void BtnChangeEnterEfx() =>
        GameMain.ENABLE_PLAYER_ENTER_EFX = StoreFlipped("enterefx", GameMain.ENABLE_PLAYER_ENTER_EFX);

    public void BtnWinEfx() => GameMain.ENABLE_WIN_EFX = StoreFlipped("winefx", GameMain.ENABLE_WIN_EFX);

    public void BtnFwc() => GameMain.ENABLE_FWC = StoreFlipped("fwc", GameMain.ENABLE_FWC);

    public void BtnShark() => GameMain.ENABLE_SHARK = StoreFlipped("shark", GameMain.ENABLE_SHARK);

    /// <summary>
    /// Becoming active runs the editor's OnEnabled, which loads the stored layout and so drops
    /// changes left unsaved earlier.
    /// </summary>
    public void BtnLayout() => layoutEditor.Node.SetActive(true);

    public void BtnUpt() => UIMgr.instance.Open<UIActity>();

    public void BtnChangePwd()
    {
        UIPwd screen = UIMgr.instance.Open<UIPwd>();
        screen.SetMsg(Tools.Translate("pwd_begin"), PlayerMgr.instance.selfName ?? "");
        screen.changeView(UIPwd.ViewType.foget1);
    }

    /// <summary>Stores and returns the next of a setting's three values.</summary>
    internal static int StoreNext(string key, int current)
    {
        // Wraps after the last value: 0 gives 1, 1 gives 2, and 2 gives 3 % 3, which is 0.
        int next = (current + 1) % Choices;
        UserData.Settings.SetInt(key, next);
        return next;
    }

    protected internal override Widget Build() => Screen(
        Dialog("settings_title", Close,
            Grid(2,
                Option("music", BtnChangeSoundMode, () => Tools.Translate(SoundKeys[(int)GameMain.SoundMode])),
                Option("eye", BtnQuality, () => Caption("displayquality", QualityKeys[(int)GameMain.Quality])),
                OnOff("bolt", BtnShark, "screenshake", () => GameMain.ENABLE_SHARK),
                OnOff("trophy", BtnWinEfx, "winefx", () => GameMain.ENABLE_WIN_EFX),
                OnOff("chat", BtnChangeEnterEfx, "entertips", () => GameMain.ENABLE_PLAYER_ENTER_EFX),
                OnOff("gun", BtnWeaponAutoReset, "weaponreset", () => GameMain.WEAPON_AUTO_RESET),
                OnOff("lock", BtnFwc, "fwc", () => GameMain.ENABLE_FWC),
                RowButton(BtnLayout, Icon("edit"), Label("settings_layout"), Spacer(), Icon("right", 30)).Sized(OptionWidth, 70)),
            Divider(),
            Row(Button("settings_news", BtnUpt), Button("pwd_title", BtnChangePwd, Tone.Plum))).Cover(),
        layoutEditor.Build());

    protected override void OnAwake() => Render();

    static bool StoreFlipped(string key, bool isOn)
    {
        // Stored as 1 for on and 0 for off. The caller has to assign the result: with isOn true
        // this stores 0 and returns false.
        UserData.Settings.SetInt(key, isOn ? 0 : 1);
        return !isOn;
    }

    static string Caption(string key, string valueKey) => Tools.Translate(key) + Tools.Translate(valueKey);

    Button Option(string icon, Action change, Func<string> caption, Widget? mark = null)
    {
        Label text = Value().FillWidth().Aligned(Align.Left);
        Button option = RowButton(change, Icon(icon), text, mark ?? Icon("refresh", 30)).Sized(OptionWidth, 70);
        // Added after the change action has been handed to RowButton, because the captions must be
        // read once the value has changed.
        option.Clicked += Render;
        renderers.Add(() => text.Text = caption());
        return option;
    }

    Button OnOff(string icon, Action flip, string key, Func<bool> isOn)
    {
        Widget lamp = new Widget().Sized(28, 28).PassThrough();
        // Asks isOn anew at each Render, as the caption does, so the lamp and the text agree.
        renderers.Add(() => lamp.Background = new Plate(isOn() ? Theme.Go : Theme.SandEdge, Plate.Pill, Theme.Ink, 3));
        return Option(icon, flip, () => Caption(key, isOn() ? "on" : "off"), lamp);
    }

    void Render() => renderers.ForEach(render => render());
}
