namespace Kavrilo.Client;

/// <summary>The touch buttons' action byte.</summary>
public static class CUITouch
{
    public static BitMask b { get; } = new();

    public static bool IsJump { get; set; }
}
