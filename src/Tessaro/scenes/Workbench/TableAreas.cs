using Tessaro.Engine.Objects;

namespace Tessaro.SceneBuilders.Workbench;

/// <summary>The areas of the table screen, top to bottom, that a scripted state fills.</summary>
public sealed record TableAreas(
    SceneObject TopBar,
    SceneObject SeatStrip,
    SceneObject Board,
    SceneObject PotLine,
    SceneObject MessageLine,
    SceneObject ClientPanel,
    SceneObject ActionBar);
