namespace Tessaro.Platform.Voice;

/// <summary>One membership of a voice channel, as its engine holds it.</summary>
public interface IVoiceChannelMember
{
    /// <summary>Muted members are announced as such and count as silent.</summary>
    void SetMuted(bool muted);

    /// <summary>In a live-broadcasting channel only broadcasters are heard.</summary>
    void SetRole(ClientRole role);

    /// <summary>Leaves the channel; the others hear that this member went offline.</summary>
    void Leave();
}
