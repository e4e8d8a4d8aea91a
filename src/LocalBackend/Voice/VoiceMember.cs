using Tessaro.Platform.Voice;

namespace Tessaro.LocalBackend.Voice;

/// <summary>One engine's membership of a channel; its calls wait for the service's next step.</summary>
internal sealed class VoiceMember(VoiceChannels service, string channel, IVoiceChannelListener listener) : IVoiceChannelMember
{
    public string Channel { get; } = channel;

    public IVoiceChannelListener Listener { get; } = listener;

    public uint Uid { get; set; }

    public bool Joined { get; set; }

    public bool Muted { get; set; }

    public ClientRole Role { get; set; } = ClientRole.Broadcaster;

    public VoiceLevel Level { get; set; }

    /// <summary>Bytes the others sent since the last volume indication.</summary>
    public int Received { get; set; }

    /// <summary>The speakers of this member's volume indications, made once per channel size.</summary>
    public VoiceSpeaker[] Speakers { get; set; } = [];

    public void SetMuted(bool muted) => service.Later(() => service.Mute(this, muted));

    public void SetRole(ClientRole role) => service.Later(() => service.ChangeRole(this, role));

    public void Leave() => service.Later(() => service.Remove(this));
}
