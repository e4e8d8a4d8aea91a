/*
 * Checks how the stored vibration preference decides whether a vibration reaches the platform's
 * haptics, and that switching it off is saved. A host and recording haptics are set up before
 * VibrationUtil is called.
 */
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Preferences;
using Tessaro.Platform;
using Tessaro.Platform.Haptics;
using Tessaro.Tests.TestSupport;
using Tessaro.Vibrate;

namespace Tessaro.Tests.foundation.Vibrate;

public sealed class VibrationUtilTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("ON", true)]
    [InlineData("on", true)]
    [InlineData("OFF", false)]
    [InlineData("maybe", false)]
    public void The_setting_counts_missing_and_empty_as_on(string? stored, bool expected)
    {
        using var test = new GameTestHost();
        var haptics = new RecordingHaptics();
        PlatformServices.Install(new PlatformServices { Haptics = haptics });
        // Null stands for a key that was never written, so it is left out and not stored as text.
        if (stored is not null)
        {
            Prefs.SetString(nameof(PreferenceKeys.VIBRATE), stored);
        }

        VibrationUtil.Vibrate();

        Assert.Equal(expected, VibrationUtil.IsVibrateOn());
        // Unknown text such as "maybe" counts as off, so no vibration is passed on.
        Assert.Equal(expected ? 1 : 0, haptics.VibrationCount);
    }

    [Fact]
    public void Switching_the_setting_saves_at_once()
    {
        var store = new MemoryPreferenceStore();
        using var test = new GameTestHost(new HostOptions { Services = new HostServices { Preferences = store } });

        VibrationUtil.DisableVibrate();

        // Reading through Reopened tests what was saved, not just what is held in memory.
        Assert.Equal("OFF", store.Reopened().GetString(nameof(PreferenceKeys.VIBRATE), string.Empty));
        Assert.False(VibrationUtil.IsVibrateOn());
    }
}
