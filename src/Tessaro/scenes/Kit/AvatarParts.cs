using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>What a kit avatar gives its controller: the node to place, the picture to fill and the ring to colour.</summary>
public sealed record AvatarParts(SceneObject Node, RawImage Picture, Shape Ring);
