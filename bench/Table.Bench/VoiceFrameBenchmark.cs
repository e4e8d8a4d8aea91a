using Tessaro.Bench;
using Tessaro.LocalBackend.Voice;
using Tessaro.Platform.Voice;

namespace Tessaro.Table.Bench;

/// <summary>
/// The busy table frame with a voice channel of twelve members, all speaking a clip, each told every frame who was
/// heard: the channel's step (every member's microphone read and volume, every member's indication) runs with the
/// frame, so the figure compares with the table frame's own.
/// </summary>
internal static class VoiceFrameBenchmark
{
    public const int Members = 12;

    private const string AppId = "bench";
    private const string Channel = "Tessaro_BNCH";

    public static bool Run(int framesPerRound)
    {
        using var table = new BenchTable();
        var channels = new VoiceChannels(AppId) { VolumeIndicationEvery = 1 };
        var peers = Enumerable.Range(0, Members - 1).Select(_ => new VoicePeer(channels, AppId)).ToList();
        var client = new ChannelVoiceEngine(AppId, channels, new ClipCapture(SpokenClip.Generate(), OpenAlCapture.SampleRate / 60));
        var heard = 0L;
        client.VolumeIndication += (_, count, total) => heard += count + total;
        foreach (var peer in peers)
        {
            peer.Speak(Channel);
        }

        client.JoinChannel(Channel, "extra", 0);
        channels.Step();
        var passed = SteadyState.Measure($"table with a voice channel ({Members} members speaking, volume indications every frame)", framesPerRound, dt =>
        {
            channels.Step();
            table.Frame(dt);
        });
        GC.KeepAlive(table.Checksum + heard);
        return passed && channels.Members(Channel).Count == Members;
    }
}
