using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.TableMenus;

/// <summary>Shows the no-network notice's progress pulse exactly while its animator's "pulse" flag is on.</summary>
public sealed class PulseWhileFlagged : Component
{
    public ProgressPulse? Pulse { get; set; }

    protected override void OnFrame()
    {
        var on = Owner.Get<StateAnimator>()?.GetBool(NoNetworkOrReconnectingMenu.PulseFlag) == true;
        if (Pulse is { } pulse && pulse.IsShowing != on)
        {
            pulse.Owner.SetActive(on);
        }
    }
}
