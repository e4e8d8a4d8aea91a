/*
 * Lists the feedback kinds passed to IHaptics.Play; plain vibration has none.
 */
namespace Tessaro.Platform.Haptics;

public enum HapticKind
{
    Selection,
    Success,
    Warning,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
