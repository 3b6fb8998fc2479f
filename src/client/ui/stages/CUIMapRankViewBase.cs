using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>One page of the stage browser. It starts hidden.</summary>
public abstract class CUIMapRankViewBase
{
    Widget root = null!;

    public Widget Build() => root = BuildPage().Fill().Hidden();

    public virtual void Show() => root.SetActive(true);

    public void Hide() => root.SetActive(false);

    /// <summary>Chooses what a list shows. It also answers while it is lit, which loads the list anew.</summary>
    protected static Toggle ListTab(string icon, string key, Action onClick) =>
        Tab(group: null, onChange: null, Icon(icon, 30), Label(key)).Named(onClick.Method.Name)
            .Set(tab => tab.Clicked += onClick);

    protected abstract Widget BuildPage();
}
