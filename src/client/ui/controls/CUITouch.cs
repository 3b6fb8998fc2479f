namespace Kavrilo.Client;

/// <summary>A touch button: holds one bit of the local player's action byte while a finger rests on it.</summary>
/// <param name="needBindFinger">If the settings allow, only a finger that comes down on it counts.</param>
/// <param name="jumpIdx">1 or 2 for the two jump buttons, which keep a flag each in place of the bit.</param>
public sealed class CUITouch(BATTLE_ACTION action, bool needBindFinger = false, int jumpIdx = 0) : Behaviour
{
    const float HeldScale = 0.92f;

    static bool isJump1;
    static bool isJump2;

    int? fingerId;

    /// <summary>The action byte that all buttons and move sticks write.</summary>
    public static BitMask b { get; } = new();

    public static bool IsJump => isJump1 || isJump2;

    Widget Pad => (Widget)Node;

    /// <summary>Whether any finger, in any phase, is inside the widget.</summary>
    public static bool IsTouched(Widget widget)
    {
        foreach (Touch touch in Input.Touches)
        {
            if (widget.Contains(touch.Position))
                return true;
        }

        return false;
    }

    public bool CheckTouch()
    {
        if (!needBindFinger || !GameMain.ENABLE_FWC)
            return IsTouched(Pad);

        foreach (Touch touch in Input.Touches)
        {
            bool binds = fingerId == null && touch.Phase == TouchPhase.Began && Pad.Contains(touch.Position);
            if (binds || (touch.FingerId == fingerId && !touch.IsOver))
            {
                fingerId = touch.FingerId;
                return true;
            }
        }

        // Lifted, or gone without a word.
        fingerId = null;
        return false;
    }

    protected override void OnCreated() => b.Reset();

    protected override void OnFixedStep() => Hold(CheckTouch());

    protected override void OnFrame() => Hold(CheckTouch());

    protected override void OnDisabled()
    {
        fingerId = null;
        Hold(false);
    }

    void Hold(bool held)
    {
        if (jumpIdx == 1)
            isJump1 = held;
        else if (jumpIdx == 2)
            isJump2 = held;
        else if (held)
            b.Add(action);
        else
            b.Del(action);

        // Only the picture gives way, so the area under the finger stays the same.
        Pad.Children[0].LocalScale = new(held ? HeldScale : 1);
    }
}
