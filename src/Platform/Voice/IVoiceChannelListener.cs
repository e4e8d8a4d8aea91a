namespace Tessaro.Platform.Voice;

/// <summary>What a voice channel tells one member, and what it asks the member for at every step.</summary>
public interface IVoiceChannelListener
{
    /// <summary>The member is in, under <paramref name="uid"/>.</summary>
    void OnJoined(uint uid, string channel);

    /// <summary>The join was refused (code, message).</summary>
    void OnRefused(int code, string message);

    /// <summary>The member is out.</summary>
    void OnLeft();

    void OnUserJoined(uint uid);

    /// <summary>Reason 0: the member left; 1: it dropped.</summary>
    void OnUserOffline(uint uid, int reason);

    void OnUserMuted(uint uid, bool muted);

    /// <summary>The member's own role changed.</summary>
    void OnRoleChanged(ClientRole old, ClientRole now);

    /// <summary>The member's own voice since the last step: its volume, 0 to 255, and the bytes it sent.</summary>
    VoiceLevel ReadLevel();

    /// <summary>Who was heard in the channel this step: the first <paramref name="count"/> speakers, the mixed volume and the bytes received.</summary>
    void OnVolumes(VoiceSpeaker[] speakers, int count, int totalVolume, int receivedBytes);
}
