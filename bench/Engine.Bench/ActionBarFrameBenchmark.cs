using Corvane.MenuManagement;
using Tessaro.Bench;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Platform.Backend.Testing;
using Tessaro.Platform;
using Tessaro.SceneBuilders;

namespace Tessaro.Engine.Bench;

/// <summary>
/// The call bar at the client's turn with its raise overlay and bet slider open and the reaction-time countdown
/// running, over the felt of the workbench. The countdown starts again before its last six seconds, whose pulses
/// start one routine a turn, not a frame. Each frame is a host step plus the renderer's layout read of the bar.
/// </summary>
internal static class ActionBarFrameBenchmark
{
    private const float PulsesFrom = 6.5f;

    public static bool Run(int framesPerRound)
    {
        using var host = new EngineHost(new HostOptions
        {
            Services = new HostServices { AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets") },
        });
        PlatformServices.Install(new PlatformServices { Backend = new ScriptedBackendClient() });
        SceneRegistry.RegisterAll(host.Scenes);
        WorkbenchScene.SelectedState = "raise-overlay";
        Scenes.Load(SceneNames.Workbench);
        host.RunFrames(3);
        var bar = ViewSelector.Instance.SelectMenu<ActionCallPartialMenu>()!;
        var canvas = bar.Owner.Get<Canvas>()!;
        var graphics = new List<Graphic>();
        var checksum = 0f;
        var passed = SteadyState.Measure("call bar (raise overlay open, countdown running)", framesPerRound, dt =>
        {
            if (bar.TimeLeft < PulsesFrom)
            {
                bar.DoActionContainerAnimate();
            }

            host.Step(dt);
            UiTree.CollectGraphics(canvas, graphics);
            foreach (var graphic in graphics)
            {
                checksum += ((UiRect)graphic.Transform).WorldRect.X + graphic.DrawColor.A;
            }
        });
        GC.KeepAlive(checksum);
        return passed && bar.OverlayEnabled;
    }
}
