namespace Kavrilo.Client;

/// <summary>A request for a box. One without a text counts as no box.</summary>
public interface IBoxRequest
{
    string str { get; }
}

/// <summary>A modal box that shows its requests one at a time, in order, and hides while it has none.</summary>
public abstract class QueuedBox<TRequest> : UIBase where TRequest : class, IBoxRequest
{
    readonly Queue<TRequest> msgQueue = [];

    /// <summary>The request on screen.</summary>
    protected TRequest? curMsgData { get; private set; }

    protected abstract void Render(TRequest request);

    protected override void OnAwake() => Upt();

    protected void Enqueue(TRequest request)
    {
        Show();
        bool showNow = msgQueue.Count == 0 && string.IsNullOrEmpty(curMsgData?.str);
        msgQueue.Enqueue(request);
        if (showNow)
            Upt();
    }

    /// <summary>The request stays current while its action runs, so a box that the action asks for waits its turn.</summary>
    protected void Answer(Action<TRequest> act)
    {
        try
        {
            if (curMsgData != null)
                act(curMsgData);
        }
        finally
        {
            Upt();
        }
    }

    void Upt()
    {
        curMsgData = msgQueue.TryDequeue(out TRequest? next) ? next : null;
        if (next == null)
            Hide();
        else
            Render(next);
    }
}
