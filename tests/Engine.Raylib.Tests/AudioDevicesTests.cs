using Tessaro.Engine.Raylib.Audio;

namespace Tessaro.Engine.Raylib.Tests;

public sealed class AudioDevicesTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("audio-devices");

    [Theory]
    [InlineData(new string[0], null, false)] // a machine without a sound card or a sound server
    [InlineData(new[] { "snd/controlC0", "snd/pcmC0D0c" }, null, false)] // a card that can only record
    [InlineData(new[] { "snd/pcmC0D0p" }, null, true)] // a card that plays
    [InlineData(new[] { "run/pulse/native" }, null, true)] // a sound server of the session
    [InlineData(new[] { "run/pipewire-0" }, null, true)]
    [InlineData(new string[0], "tcp:sound.local", true)] // a sound server named in the environment
    public void Audio_is_opened_only_where_something_can_play(string[] files, string? pulseServer, bool present)
    {
        Directory.CreateDirectory(Path.Combine(_root.FullName, "run"));
        foreach (var file in files)
        {
            var path = Path.Combine(_root.FullName, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, []);
        }

        Assert.Equal(present, AudioDevices.Present(Path.Combine(_root.FullName, "run"), pulseServer, Path.Combine(_root.FullName, "snd")));
    }

    public void Dispose() => _root.Delete(recursive: true);
}
