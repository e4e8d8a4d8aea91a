using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>What a kit field gives its controller: the group to place, the field, its caption and its error lines in the given order.</summary>
public sealed record FieldParts(SceneObject Group, InputField Input, Text Caption, IReadOnlyList<Text> Errors);
