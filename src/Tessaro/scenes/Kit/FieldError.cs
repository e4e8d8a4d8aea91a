namespace Tessaro.SceneBuilders.Kit;

/// <summary>One error line of a field: the name of its object and the message it shows.</summary>
public sealed record FieldError(string Name, string Message);
