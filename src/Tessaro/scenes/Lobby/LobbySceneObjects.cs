using Corvane.SFX;
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Messenger;
using Tessaro.SceneBuilders.Kit;
using Tessaro.ViewModel;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>The lobby scene's own objects: the seat circle, the table-creation messenger and the loading screen, and the seat template of the run-long lobby controller.</summary>
public static class LobbySceneObjects
{
    public static void Build(ScreenShape shape)
    {
        var pool = new SceneObject("Lobby Player Pool").Add<LobbyPlayerPool>();
        pool.Distance = WaitingRoomSeat.Distance(shape);
        pool.PlayerOrderChangedAudioData = GameSounds.Chip();
        pool.PlayerJoinedRandomizedAudioDataCollection = GameSounds.Check() is { } joined ? new RandomizedAudioDataCollection { audioSources = [joined] } : null;
        new SceneObject("Multiplayer Messenger").Add<TessaroMultiplayerMessenger>();
        LoadingOverlay.Build();
        LobbyController.Instance.LobbyPlayerTemplate = WaitingRoomSeat.Template(shape);
    }
}
