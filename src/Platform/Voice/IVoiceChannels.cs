namespace Tessaro.Platform.Voice;

/// <summary>
/// The service that keeps voice channels: who is in which channel, with which user id, muted or not. Its answers and
/// announcements reach a member's listener on the main thread, at the service's next step, never inside a call.
/// </summary>
public interface IVoiceChannels
{
    /// <summary>Asks to join <paramref name="channel"/> for the application <paramref name="appId"/>; a foreign id is refused.</summary>
    IVoiceChannelMember Join(string appId, string channel, IVoiceChannelListener listener);
}
