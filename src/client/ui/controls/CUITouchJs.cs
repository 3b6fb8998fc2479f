namespace Kavrilo.Client;

/// <summary>The aim stick's direction byte.</summary>
public static class CUITouchJs
{
    public static BitMask b { get; } = new();
}
