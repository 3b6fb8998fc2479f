using System.Globalization;
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Asks for one setting of the selected item. It closes on OK whether or not what was typed could be used.</summary>
abstract class ValuePanel : EditorPanel
{
    protected static int? Parse(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out int value) ? value : null;

    protected static TextField NumberField(string name) => Field(name, type: ContentType.Integer).Wide(200);

    protected Widget Form(Label title, string explanation, Widget fields) => Box(title,
        Label(explanation).Minor().Wrapped().Wide(460),
        fields,
        Button("ok", BtnOK, Tone.Go).OnKey(Key.Enter));

    protected void Ask(TextField field, string text)
    {
        field.Text = text;
        Reveal();
        field.Focus();
    }

    protected abstract void Apply();

    void BtnOK()
    {
        Apply();
        Hide();
    }
}

/// <summary>The number of a point, or of the point that an item leads to.</summary>
sealed class CUISetPoint : ValuePanel
{
    TextField iptPoint = null!;
    MapItemMono curItem = null!;

    public void Show(MapItemMono item) => Ask(iptPoint, $"{(curItem = item).Point}");

    protected override Widget Compose() => Form(Label("editor_point"), "editor_hint_point", iptPoint = NumberField("point"));

    protected override void Apply()
    {
        if (Parse(iptPoint.Text) is { } point)
            curItem.Point = point;
        else
            UITips.ShowTranslate("dataerr");
    }
}

/// <summary>How fast a platform or a spike moves.</summary>
sealed class CUISetSpeed : ValuePanel
{
    const int TopSpeed = 3;

    TextField iptPoint = null!;
    MapItemMono curItem = null!;

    public void Show(MapItemMono item) => Ask(iptPoint, $"{(curItem = item).Speed}");

    protected override Widget Compose() => Form(Label("editor_speed"), "editor_hint_speed", iptPoint = NumberField("point"));

    protected override void Apply()
    {
        if (Parse(iptPoint.Text) is { } speed)
            curItem.Speed = Math.Clamp(speed, 0, TopSpeed);
        else
            UITips.ShowTranslate("editor_badvalue");
    }
}

/// <summary>The signal that an item sends or obeys; for an "and" gate, its own and then those that it waits for.</summary>
sealed class CUISetSign : ValuePanel
{
    TextField iptSign = null!;
    Label txtTitle = null!;
    MapItemMono curItem = null!;

    bool IsGate => curItem.type == MapItemType.TriggerAndSign;

    public void Show(MapItemMono item)
    {
        curItem = item;
        txtTitle.Text = Tools.Translate(IsGate ? "editor_sign_gate" : "editor_sign_one");
        iptSign.ContentType = IsGate ? ContentType.Standard : ContentType.Integer;
        Ask(iptSign, IsGate ? item.sVal : $"{item.Sign}");
    }

    protected override Widget Compose() => Form(txtTitle = Value(), "editor_hint_sign", iptSign = Field("sign").Wide(300));

    protected override void Apply()
    {
        string text = iptSign.Text.Replace('，', ',');
        if (IsGate && text.Split(',').All(part => Parse(part) != null))
        {
            curItem.SetSVal(text);
        }
        else if (!IsGate && Parse(text) is { } sign)
        {
            curItem.Sign = sign;
        }
        else
        {
            UITips.ShowTranslate("dataerr");
            Log.Err($"set sign err:\"{text}\" is not {(IsGate ? "a list of whole numbers split by commas" : "a whole number")}");
        }
    }
}

/// <summary>Width and height in half units. It remembers what was typed, so that several items can be given one size.</summary>
sealed class CUISetSize(Selection selection) : ValuePanel
{
    const int LargestSize = 1000;

    TextField iptX = null!;
    TextField iptY = null!;

    public void Show() => Ask(iptX, iptX.Text);

    protected override Widget Compose() => Form(Label("editor_size"), "editor_hint_size", Row(
        iptX = NumberField("x").Wide(140).Set(field => field.Text = "1"),
        Value("×").Font(Theme.HeadingFont),
        iptY = NumberField("y").Wide(140).Set(field => field.Text = "1")));

    protected override void Apply()
    {
        if (Parse(iptX.Text) is { } x && Parse(iptY.Text) is { } y)
            selection.ForEach(item => item.SetSize(Math.Clamp(x, 1, LargestSize), Math.Clamp(y, 1, LargestSize)));
        else
            UITips.ShowTranslate("editor_badvalue");
    }
}
