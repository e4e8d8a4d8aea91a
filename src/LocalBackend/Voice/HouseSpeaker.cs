using Tessaro.LocalBackend.Game;
using Tessaro.LocalBackend.Hosting;
using Tessaro.LocalBackend.Sessions;

namespace Tessaro.LocalBackend.Voice;

/// <summary>
/// When a game starts with house players at it, one of them turns voice chat on a little later and speaks in the
/// table's channel, so a new player hears what voice chat is like. One speaker at a time: a new game's replaces it.
/// </summary>
internal sealed class HouseSpeaker(VoiceChannels channels, string appId, Func<IReadOnlyCollection<PeerSession>> housePlayers, BackendScheduler scheduler)
{
    private static readonly TimeSpan s_pause = TimeSpan.FromSeconds(4);

    private VoicePeer? _speaker;

    public void OnGameStarted(RunningGame game)
    {
        var seated = game.Room.Members.Select(static member => member.UserId).ToHashSet(StringComparer.Ordinal);
        var house = housePlayers().FirstOrDefault(peer => seated.Contains(peer.UserId));
        if (house is null)
        {
            return;
        }

        scheduler.Paced(s_pause, () =>
        {
            house.Send("ActivateVoiceChat", ("Code", game.Code), ("PlayerID", house.UserId));
            _speaker?.Stop();
            _speaker = new VoicePeer(channels, appId);
            _speaker.Speak("Tessaro_" + game.Code);
        });
    }
}
