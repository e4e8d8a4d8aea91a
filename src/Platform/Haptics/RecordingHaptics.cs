namespace Tessaro.Platform.Haptics;

/// <summary>Keeps every feedback in order so tests can assert on it; a plain vibration is recorded as null.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticKind?> _played = [];

    public IReadOnlyList<HapticKind?> Played => _played;

    public int VibrationCount => _played.Count(kind => kind is null);

    public void Play(HapticKind kind) => _played.Add(kind);

    public void Vibrate() => _played.Add(null);
}
