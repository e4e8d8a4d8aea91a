/*
 * Checks the order of events on a community card's place: storing the back shows it at once, while
 * a stored front stays unseen until the turn. The test calls the controller directly and compares
 * sprite objects, without running a frame.
 */
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.table.Controller;

public sealed class CommunityCardControllerTests : IDisposable
{
    private readonly GameTestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_image_shows_the_last_stored_face_only_at_the_turn()
    {
        var place = new SceneObject("Place");
        var flip = place.Add<CommunityCardController>();
        flip.ImageCard = place.Add<Image>();
        Sprite back = Picture(), first = Picture(), second = Picture();

        // A turn before any face is stored must leave the image empty and not fail.
        flip.TurnCardBackToFront();
        Assert.Null(flip.ImageCard.Sprite);

        flip.SetBackCardSprite(back);
        flip.SetFrontCardSprite(first);
        // The second front replaces the first while the back still shows.
        flip.SetFrontCardSprite(second);
        Assert.Same(back, flip.ImageCard.Sprite);

        flip.TurnCardBackToFront();
        Assert.Same(second, flip.ImageCard.Sprite);
    }

    private static Sprite Picture() => new(new Texture(2, 2));
}
