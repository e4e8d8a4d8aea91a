using Tessaro.Engine.Resources;
using Tessaro.Engine.Textures;
using Tessaro.Engine.Timing;

namespace Tessaro.SceneBuilders.Table;

/// <summary>The generated pictures of the table: card backs, chips and icons, each loaded once and shared.</summary>
internal static class TableArt
{
    /// <summary>How many built-in card backs and chip colours there are.</summary>
    public const int CardBacks = 4;
    public const int ChipColours = 5;

    public static Sprite? CardBack(int style) => BuiltInResources.LoadSprite($"Textures/Cards/Back_{style}");

    public static IReadOnlyList<Sprite> CardBacksByStyle() =>
        [.. Enumerable.Range(0, CardBacks).Select(CardBack).OfType<Sprite>()];

    /// <summary>A chip of any of the five colours, so a flight of chips is a mixed handful.</summary>
    public static Sprite? AnyChip() => BuiltInResources.LoadSprite($"Textures/Chips/Chip_{GameRandom.Range(0, ChipColours)}");

    public static Sprite? Icon(string name) => BuiltInResources.LoadSprite($"Textures/Icons/Icon_{name}");
}
