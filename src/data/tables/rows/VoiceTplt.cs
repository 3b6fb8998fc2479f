/*
 * Carries a voice pack's init-only columns; Desc has one text for all languages.
 */
namespace Kavrilo.Data;

/// <summary>A voice pack.</summary>
public sealed record VoiceTplt : TpltBase
{
    public int Money { get; init; }
    public int Star { get; init; }
    public string Desc { get; init; } = "";
}
