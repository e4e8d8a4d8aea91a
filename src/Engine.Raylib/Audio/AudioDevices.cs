namespace Tessaro.Engine.Raylib.Audio;

/// <summary>
/// Whether this machine has somewhere to play sound: on Linux a sound card's playback device or a running sound
/// server; elsewhere the audio library is left to find out. Asked before opening audio, because opening it without
/// a device makes the system's audio libraries print a page of errors.
/// </summary>
public static class AudioDevices
{
    public static bool Present() => !OperatingSystem.IsLinux() || Present(
        Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"),
        Environment.GetEnvironmentVariable("PULSE_SERVER"),
        "/dev/snd");

    /// <summary>The check on Linux, with the places it looks given.</summary>
    public static bool Present(string? runtimeFolder, string? pulseServer, string soundDeviceFolder)
    {
        if (!string.IsNullOrEmpty(pulseServer))
        {
            return true;
        }

        if (!string.IsNullOrEmpty(runtimeFolder)
            && (File.Exists(Path.Combine(runtimeFolder, "pulse", "native")) || File.Exists(Path.Combine(runtimeFolder, "pipewire-0"))))
        {
            return true;
        }

        // Playback devices are named pcmC<card>D<device>p.
        return Directory.Exists(soundDeviceFolder)
            && Directory.EnumerateFiles(soundDeviceFolder, "pcmC*D*p").Any();
    }
}
