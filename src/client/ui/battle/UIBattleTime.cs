namespace Kavrilo.Client;

/// <summary>Shows the battle's remaining seconds in its label, which is invisible in a battle without a time limit.</summary>
public sealed class UIBattleTime : Listener
{
    const int LastSeconds = 10;

    TimeSpan? shown;

    Label text => (Label)Node;

    protected override void OnCreated()
    {
        (text.Text, text.Opacity) = ("", 0);
        Listen<TimeSpan>(BATTLE_EVENT.TIME_CHANGE, OnTimeChange);
    }

    void OnTimeChange(TimeSpan left)
    {
        if (left == shown)
            return;

        shown = left;
        (text.Text, text.Opacity) = ($"{left.TotalSeconds}", 1);
        text.Color = left.TotalSeconds <= LastSeconds ? Theme.Danger : Color.White;
    }
}
