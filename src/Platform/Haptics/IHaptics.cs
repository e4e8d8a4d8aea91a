namespace Tessaro.Platform.Haptics;

/// <summary>The handset's haptic feedback and its plain vibration.</summary>
public interface IHaptics
{
    void Play(HapticKind kind);

    void Vibrate();
}
