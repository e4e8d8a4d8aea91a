/*
 * Checks that a house player opens voice chat only when the HouseVoice option is on. The test
 * starts a host with one house player, creates a table, starts the game and then looks at the
 * messages the app received and at the members of the voice channel.
 */
using Tessaro.LocalBackend.Tests.TestSupport;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tests.Voice;

public sealed class HouseSpeakerTests : IDisposable
{
    private const string Settings = "smallBlind,10|bigBlind,20|startingAmountOfChips,1000|allowRebuys,0|increasingBlinds,0|reactionTime,20|gametype,2|limit,0";

    private readonly List<BackendData> _appMessages = [];
    /// <summary>
    /// Created inside the test because its options depend on the theory's argument, so Dispose must
    /// allow for null.
    /// </summary>
    private BackendTestHost? _host;

    public void Dispose() => _host?.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_option_one_house_player_turns_voice_on_and_speaks_in_the_tables_channel(bool houseVoice)
    {
        _host = BackendTestHost.Start(options => options with { HousePlayers = 1, HouseVoice = houseVoice, VoiceAppId = "app-id", PacingScale = 0 });
        // Set before registering, so that the list also catches the earliest messages.
        _host.Client.SetMessageHandler(message => _appMessages.Add(message.Data));
        _host.Register("alice@example.com");
        var code = _host.CreateTable();
        _host.RunUntil(() => _appMessages.Any(static m => m.GetString("messageType") == "playerJoined"));
        Assert.False(_host.SendEvent("StartChallenge", ("Code", code), ("TableSettings", Settings), ("Version", "1.0")).HasErrors);
        _host.RunFrames(10);

        // Throws if more than one invitation arrived, and gives null if none did, which the next
        // line expects with the option off.
        var invitation = _appMessages.SingleOrDefault(static m => m.GetString("messageType") == "activatedVoiceChat");
        Assert.Equal(houseVoice ? "Ava" : null, invitation?.GetString("playerID"));
        Assert.Equal(houseVoice ? 1 : 0, _host.Backend.Voice.Members("Tessaro_" + code).Count);
    }
}
