/*
 * Builds the splash screen's object tree behind two templates, which run the same Build with
 * different Layout numbers and a different fallback flag. Build lays the felt on the canvas,
 * places the cards, title, rule and suits in a safe-area node over it, and only then adds the
 * fader and the TSplash component. The cards nest: BuildCards makes the fan, Card one ace in it,
 * and Corner the small rank and suit on its face. The start scene puts the tall template in the
 * injector's list of start screens and gives it the other as the fallback.
 */
using System.Numerics;
using Corvane.MenuManagement.SplashScreen;
using Corvane.Utilities;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.StartUp;

/// <summary>
/// The splash screen: two aces fanned above the game's name set large on the felt, a gold rule and the four suits.
/// The tall variant spreads the same parts over the longer screen. Everything fades in and out with the screen.
/// </summary>
internal static class SplashTemplates
{
    private const float FadeSeconds = 0.5f;
    private const float DelaySeconds = 1f;
    private const int SortOrder = 100;

    public static Template<SplashScreen> Fallback<TSplash>()
        where TSplash : SplashScreen, new() =>
        new("Splash Screen", () => Build<TSplash>("Splash Screen", fallback: true, new Layout(1920, 300f, -40f, 1f)));

    /// <summary>
    /// The longer screen moves the cards up to 380 and the title down to -60, and the scale of 1.12
    /// makes the 322 high cards about 361 high.
    /// </summary>
    public static Template<SplashScreen> Tall<TSplash>()
        where TSplash : SplashScreen, new() =>
        new("Splash Screen IPhoneX", () => Build<TSplash>("Splash Screen IPhoneX", fallback: false, new Layout(2340, 380f, -60f, 1.12f)));

    private static SceneObject Build<TSplash>(string name, bool fallback, Layout layout)
        where TSplash : SplashScreen, new()
    {
        var canvas = UiBuilder.Canvas(name, SortOrder);
        canvas.Add<CanvasHelper>();
        FeltBackground.Build(canvas);
        var content = UiBuilder.Stretch(canvas, CanvasHelper.SafeAreaName);
        BuildCards(content, layout);
        var title = UiBuilder.Rect(content, "Title", new Vector2(0f, layout.TitleY), new Vector2(1000f, 280f));
        Labels.Write(title, "Tessaro", new LabelOptions { Role = TextRole.Title, Size = 230f });
        // The rule and the suits are placed from the title, so changing TitleY moves all three: at
        // -40 the rule sits at -210 and the suits at -320.
        var rule = UiBuilder.Rect(content, "Rule", new Vector2(0f, layout.TitleY - 170f), new Vector2(420f, 8f));
        UiBuilder.RoundedRect(rule, Palette.Accent, 4f);
        var suits = UiBuilder.Rect(content, "Suits", new Vector2(0f, layout.TitleY - 280f), new Vector2(800f, 110f));
        Labels.Write(suits, "\u2660   \u2665   \u2666   \u2663", new LabelOptions { Size = 90f, Ink = Palette.Accent });

        var fader = canvas.Add<ScreenFader>();
        fader.FadeOnDuration = FadeSeconds;
        fader.FadeOffDuration = FadeSeconds;
        // Gathered after the felt, cards and texts exist; a graphic added below this line would be
        // missing from the list and would not fade with the rest.
        fader.GraphicsToFade = canvas.GetAllInChildren<Graphic>(includeInactive: true);
        var splash = canvas.Add<TSplash>();
        splash.IsFallbackScreen = fallback;
        splash.ScreenSizeX = 1080;
        // Both variants are 1080 wide, so the height alone tells their screen sizes apart.
        splash.ScreenSizeY = layout.ScreenHeight;
        splash.Delay = DelaySeconds;
        splash.loginSceneName = SceneNames.Login;
        splash.mainMenuSceneName = SceneNames.Lobby;
        return canvas;
    }

    private static void BuildCards(SceneObject content, Layout layout)
    {
        var fan = UiBuilder.Rect(content, "Cards", new Vector2(0f, layout.CardsY), new Vector2(520f, 360f));
        // Scaling the fan rather than each card keeps the cards' sizes, offsets and overlap in
        // proportion.
        fan.Transform.LocalScale = new Vector3(layout.CardScale, layout.CardScale, 1f);
        // The centres are 156 apart and each card is 230 wide, so the two overlap; the opposite
        // tilts open the fan.
        Card(fan, "Ace of spades", "\u2660", Palette.SuitBlack, new Vector2(-78f, 0f), 12f);
        Card(fan, "Ace of hearts", "\u2665", Palette.SuitRed, new Vector2(78f, 10f), -12f);
    }

    private static void Card(SceneObject fan, string name, string suit, Color ink, Vector2 position, float degrees)
    {
        var card = UiBuilder.Rect(fan, name, position, new Vector2(230f, 322f));
        card.Transform.LocalRotationZ = degrees;
        // Added before the face so that it lies behind it, and a child of the card so that it
        // tilts with it.
        var shadow = UiBuilder.Rect(card, "Shadow", new Vector2(6f, -10f), new Vector2(230f, 322f));
        UiBuilder.RoundedRect(shadow, new Color(0f, 0f, 0f, 0.35f), 22f);
        var face = UiBuilder.Stretch(card, "Face");
        var shape = UiBuilder.RoundedRect(face, Palette.CardFace, 22f);
        shape.OutlineWidth = 2f;
        shape.OutlineColor = new Color(0.85f, 0.85f, 0.85f, 1f);
        // Each offset points inward from its anchor: a 70 by 110 corner centred 44 and 64 in keeps
        // 9 clear of both edges.
        Corner(face, "Top corner", suit, ink, new Vector2(0f, 1f), new Vector2(44f, -64f));
        // Corner returns its node for this half turn, which turns rank and suit together, as on a
        // real card.
        Corner(face, "Bottom corner", suit, ink, new Vector2(1f, 0f), new Vector2(-44f, 64f)).Transform.LocalRotationZ = 180f;
        var pip = UiBuilder.Rect(face, "Pip", Vector2.Zero, new Vector2(200f, 200f));
        Labels.Write(pip, suit, new LabelOptions { Size = 150f, Ink = ink });
    }

    private static SceneObject Corner(SceneObject face, string name, string suit, Color ink, Vector2 anchor, Vector2 position)
    {
        var corner = UiBuilder.Rect(face, name, position, new Vector2(70f, 110f), anchor);
        var rank = UiBuilder.Rect(corner, "Rank", new Vector2(0f, 24f), new Vector2(70f, 60f));
        Labels.Write(rank, "A", new LabelOptions { Role = TextRole.Heading, Ink = ink });
        var small = UiBuilder.Rect(corner, "Suit", new Vector2(0f, -30f), new Vector2(70f, 50f));
        Labels.Write(small, suit, new LabelOptions { Size = 44f, Ink = ink });
        return corner;
    }

    /// <summary>Where the parts sit on a screen of this height.</summary>
    private readonly record struct Layout(int ScreenHeight, float CardsY, float TitleY, float CardScale);
}
