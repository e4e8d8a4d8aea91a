using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Login;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>The lobby's stacked-menu templates, normal and tall, in the order the stack manager creates them.</summary>
public static class LobbyMenuTemplates
{
    private const float PictureSize = 240f;

    public static IReadOnlyList<Template<Menu>> All() =>
    [
        new("Lobby Main Menu", () => LobbyMainScreen(tall: false)),
        new("Lobby Main Menu IPhoneX", () => LobbyMainScreen(tall: true)),
    ];

    /// <summary>The main screen's greeting: the round picture with its gold ring, a welcome line and the player's name.</summary>
    private static SceneObject LobbyMainScreen(bool tall)
    {
        var top = tall ? 160f : 60f;
        var screen = LoginControls.MenuRoot(tall ? "Lobby Main Menu IPhoneX" : "Lobby Main Menu");
        screen.Add<AlphaGroup>();
        var menu = screen.Add<LobbyMainMenu>();
        menu.AudioDataOpen = GameSounds.MenuOpen();
        menu.AudioDataBackButtonPressed = GameSounds.Back();
        var root = LoginControls.Panel(screen);
        menu.IsFallbackMenu = !tall;

        var greeting = LoginControls.FromTop(root, "Greeting", top + 200f, new Vector2(980f, 360f));
        UiBuilder.RoundedRect(greeting, Palette.RaisedPanel, 36f);
        var ring = UiBuilder.Rect(greeting, "Picture Ring", new Vector2(-320f, 0f), new Vector2(PictureSize + 16f, PictureSize + 16f));
        UiBuilder.Ellipse(ring, Palette.Accent);
        var picture = UiBuilder.Rect(ring, "Picture", Vector2.Zero, new Vector2(PictureSize, PictureSize));
        menu.ProfileTexture = picture.Add<RawImage>();

        var welcome = UiBuilder.Rect(greeting, "Welcome", new Vector2(140f, 60f), new Vector2(580f, 60f));
        UiBuilder.Label(welcome, "WELCOME  BACK", 30f, Palette.TextSecondary, bold: true, alignment: Alignment.MiddleLeft);
        var hello = UiBuilder.Rect(greeting, "Hello Text", new Vector2(140f, -20f), new Vector2(580f, 100f));
        menu.HelloText = UiBuilder.Label(hello, string.Empty, 72f, Palette.Text, bold: true, alignment: Alignment.MiddleLeft);

        var felt = LoginControls.FromTop(root, "Table", top + 1020f, new Vector2(980f, 760f));
        felt.Add<RectMask>();
        UiBuilder.RoundedRect(felt, Palette.Felt, 380f);
        var rim = UiBuilder.Rect(felt, "Rim", Vector2.Zero, new Vector2(940f, 720f));
        var rimShape = UiBuilder.RoundedRect(rim, Color.Clear, 360f);
        rimShape.OutlineWidth = 6f;
        rimShape.OutlineColor = Palette.FeltLight;
        UiBuilder.Label(UiBuilder.Rect(felt, "Suits", new Vector2(0f, 40f), new Vector2(800f, 120f)), "\u2660   \u2665   \u2666   \u2663", 90f, Palette.Accent);
        UiBuilder.Label(UiBuilder.Rect(felt, "Invite", new Vector2(0f, -90f), new Vector2(800f, 60f)), "Your  table  is  waiting", 40f, Palette.Text);
        return screen;
    }
}
