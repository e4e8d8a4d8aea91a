using Corvane.MenuManagement;
using Tessaro.Bench;
using Tessaro.Controller;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.Platform.Backend.Testing;
using Tessaro.Platform;
using Tessaro.SceneBuilders;
using Tessaro.ViewModel;

namespace Tessaro.Engine.Bench;

/// <summary>
/// The game's waiting room with all twelve seats, one of them popping in again every few frames, and the game code
/// rolling as it does while the table is being created. Each frame is a host step plus the renderer's layout read.
/// </summary>
internal static class WaitingRoomFrameBenchmark
{
    private const int Seats = 12;
    private const int FramesPerPop = 10;

    public static bool Run(int framesPerRound)
    {
        using var host = new EngineHost(new HostOptions
        {
            Services = new HostServices { AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets") },
        });
        PlatformServices.Install(new PlatformServices { Backend = new ScriptedBackendClient() });
        SceneRegistry.RegisterAll(host.Scenes);
        Scenes.Load(SceneNames.WaitingRoomOwnerState);
        host.RunFrames(3);
        var lobby = LobbyController.Instance;
        for (var i = LobbyPlayerPool.Instance.Players.Count; i < Seats; i++)
        {
            lobby.PlayerJoinedLobby($"bench-{i}", $"Guest {i}", i + 1, string.Empty, 0);
        }

        var room = ViewSelector.Instance.SelectMenu<LobbyPlayerMenu>()!;
        lobby.ClientIsInLobby = false;
        room.StartLoadTableCodeRoutine();
        var canvas = room.Owner.Get<Canvas>()!;
        var seats = LobbyPlayerPool.Instance.Players;
        var graphics = new List<Graphic>();
        var frame = 0;
        var checksum = 0f;
        var passed = SteadyState.Measure($"waiting room ({Seats} seats popping in, code rolling)", framesPerRound, dt =>
        {
            var seat = seats[frame / FramesPerPop % Seats].Owner.Get<Animation.StateAnimator>()!;
            seat.SetBool(LobbyPlayer.PopUpFlag, frame % FramesPerPop != 0);
            frame++;
            host.Step(dt);
            UiTree.CollectGraphics(canvas, graphics);
            foreach (var graphic in graphics)
            {
                checksum += ((UiRect)graphic.Transform).WorldRect.X + graphic.DrawColor.A;
            }
        });
        GC.KeepAlive(checksum);
        return passed;
    }
}
