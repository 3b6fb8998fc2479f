namespace Kavrilo.Client;

/// <summary>What the bag shows beside its grid, about the chosen cell.</summary>
interface ICUIBagView
{
    void Show(CUIBagItem? cell);

    void Hide();
}
