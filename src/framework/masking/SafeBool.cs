namespace Plugins.Q.SafeVal;

/// <summary>A truth value kept as a <see cref="SafeInt"/>. The default is false.</summary>
public struct SafeBool(bool value)
{
    SafeInt i = value ? 1 : -1;

    public bool Val
    {
        readonly get => i > 0;
        set => this = new SafeBool(value);
    }

    public static implicit operator SafeBool(bool value) => new(value);

    public static implicit operator bool(SafeBool value) => value.Val;

    public override readonly string ToString() => Val.ToString();
}
