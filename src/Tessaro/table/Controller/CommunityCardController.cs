using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;

namespace Tessaro.Controller;

/// <summary>
/// The flip holder of one board place: the place shows a card back first and the stored face only when its flip
/// animation reaches the turning point and calls <see cref="TurnCardBackToFront"/>.
/// </summary>
public sealed class CommunityCardController : Component
{
    private Sprite? _targetSprite;

    /// <summary>The board card's image (scene data).</summary>
    public Image? ImageCard { get; set; }

    /// <summary>Shows <paramref name="sprTarget"/> at once.</summary>
    public void SetBackCardSprite(Sprite? sprTarget) => ImageCard?.Sprite = sprTarget;

    /// <summary>Stores the face the next turn shows; the image does not change.</summary>
    public void SetFrontCardSprite(Sprite? sprTarget) => _targetSprite = sprTarget;

    /// <summary>Shows the stored face; called by the place's flip animation.</summary>
    public void TurnCardBackToFront() => ImageCard?.Sprite = _targetSprite;
}
