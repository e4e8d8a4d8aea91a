/*
 * Tells a small blind from a big one.
 */
namespace Tessaro.LocalBackend.Rules.Betting;

public enum BlindKind
{
    /// <summary>
    /// Value 0, so an unset kind reads as this.
    /// </summary>
    Small,
    Big,
}
