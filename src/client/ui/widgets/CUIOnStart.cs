namespace Kavrilo.Client;

/// <summary>Runs its actions once, in order, on its first frame.</summary>
public sealed class CUIOnStart(params Action[] m_OnClick) : Behaviour
{
    protected override void OnStart()
    {
        foreach (Action action in m_OnClick)
            action();
    }
}
