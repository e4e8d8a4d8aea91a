using Tessaro.Engine.Objects;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>Shows the progress pulse over a picker's strip while the strip has no styles yet (the figures or the chip packs are on their way).</summary>
internal sealed class StripPulse : Component
{
    public SceneObject? Content { get; set; }

    public ProgressPulse? Pulse { get; set; }

    protected override void OnFrame()
    {
        var empty = true;
        var children = Content?.Transform.Children ?? [];
        for (var i = 0; i < children.Count && empty; i++)
        {
            empty = !children[i].Owner.IsAlive;
        }

        if (Pulse is not null && Pulse.IsShowing != empty)
        {
            if (empty)
            {
                Pulse.Show();
            }
            else
            {
                Pulse.Hide();
            }
        }
    }
}
