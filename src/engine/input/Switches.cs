namespace Kavrilo.Engine;

/// <summary>A set of keys or buttons: which are down, and which changed this frame.</summary>
sealed class Switches(int count)
{
    readonly bool[] down = new bool[count];
    readonly bool[] changed = new bool[count];

    public bool IsDown(int code) => down[code];

    public bool WasPressed(int code) => changed[code] && down[code];

    public bool WasReleased(int code) => changed[code] && !down[code];

    /// <summary>Refuses a second change in one frame, so that even the shortest tap is seen down.</summary>
    public bool TrySet(int code, bool isDown)
    {
        if (down[code] == isDown)
            return true;
        if (changed[code])
            return false;

        down[code] = isDown;
        changed[code] = true;
        return true;
    }

    public void BeginFrame() => Array.Clear(changed);

    public void ReleaseAll()
    {
        for (int code = 0; code < count; code++)
        {
            changed[code] |= down[code];
            down[code] = false;
        }
    }
}
