using Tessaro.Engine.Objects;
using Tessaro.Engine.SceneManagement;

namespace Corvane.Utilities;

/// <summary>Moves its object to the top level and keeps it, with everything below it, across scene loads.</summary>
public sealed class KeepAcrossScenes : Component
{
    protected override void OnCreated()
    {
        Transform.SetParent(null);
        Scenes.KeepAcrossScenes(Owner);
    }
}
