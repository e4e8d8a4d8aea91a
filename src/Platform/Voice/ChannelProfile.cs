namespace Tessaro.Platform.Voice;

/// <summary>How a voice channel is used: everyone talks, or broadcasters talk to an audience.</summary>
public enum ChannelProfile
{
    Communication,
    LiveBroadcasting,
}
