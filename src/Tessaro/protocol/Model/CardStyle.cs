namespace Tessaro.Model;

/// <summary>One card-face style offered by the server.</summary>
public sealed class CardStyle
{
    public string ShortCode { get; set; } = string.Empty;

    /// <summary>The style's name; one that upper-cases to "REGULAR" means the built-in faces.</summary>
    public string Mode { get; set; } = string.Empty;

    public string CardPack { get; set; } = string.Empty;

    public string Preview { get; set; } = string.Empty;
}
