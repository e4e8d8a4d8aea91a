/*
 * Gives each known voice error code a fixed sentence and every other code a fallback text, so a
 * lookup never throws.
 */
namespace Tessaro.Platform.Voice;

/// <summary>The own engine's error codes and their descriptions.</summary>
public static class VoiceErrors
{
    public const int InvalidAppId = 101;
    public const int NoRecordingDevice = 1501;

    public static string Describe(int code) => code switch
    {
        InvalidAppId => "The application id is not valid.",
        NoRecordingDevice => "No recording device could be opened.",
        _ => "Unknown code.",
    };
}
