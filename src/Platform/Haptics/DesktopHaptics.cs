namespace Tessaro.Platform.Haptics;

/// <summary>A desktop has nothing to vibrate, so feedback is dropped.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public void Play(HapticKind kind)
    {
    }

    public void Vibrate()
    {
    }
}
