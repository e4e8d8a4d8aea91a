using Corvane.SFX;
using Tessaro.Engine.Resources;

namespace Tessaro.SceneBuilders;

/// <summary>
/// The interface sounds of the game's screens, from the generated clips in the assets. Without the assets (a bare
/// headless host) there is no sound rather than a sound without a clip.
/// </summary>
internal static class GameSounds
{
    public static AudioData? Click() => Load("Click", 0.8f);

    public static AudioData? MenuOpen() => Load("MenuOpen", 0.5f);

    public static AudioData? Back() => Load("Back", 0.6f);

    public static AudioData? Error() => Load("Error", 0.6f);

    public static AudioData? Chip() => Load("Chip", 0.7f);

    public static AudioData? Check() => Load("Check", 0.7f);

    public static AudioData? CardDeal() => Load("CardDeal", 0.7f);

    public static AudioData? Win() => Load("Win", 0.8f);

    /// <summary>A set of one sound to pick from, or an empty set without the assets.</summary>
    public static RandomizedAudioDataCollection Set(AudioData? sound) => new() { audioSources = sound is null ? [] : [sound] };

    private static AudioData? Load(string name, float volume) =>
        BuiltInResources.LoadSound("Sounds/" + name) is { } clip ? new AudioData { AudioClip = clip, Volume = volume } : null;
}
