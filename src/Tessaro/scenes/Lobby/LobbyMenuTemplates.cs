using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>The lobby's stacked-menu templates, normal and tall, in the order the stack manager creates them.</summary>
public static class LobbyMenuTemplates
{
    private const float PictureSize = 256f;
    private const float GreetingHeight = 360f;
    private const float TableTop = 700f;

    public static IReadOnlyList<Template<Menu>> All() =>
    [
        new("Lobby Main Menu", () => LobbyMainScreen(ScreenShape.Normal)),
        new("Lobby Main Menu IPhoneX", () => LobbyMainScreen(ScreenShape.TallShape)),
    ];

    /// <summary>
    /// The main screen: the greeting band at the top (the round picture with its gold ring, a welcome line and the
    /// player's name) and the table below it, which the tall shape makes bigger.
    /// </summary>
    private static SceneObject LobbyMainScreen(ScreenShape shape)
    {
        var (menu, screen, root) = Menus.Open<LobbyMainMenu>("Lobby Main Menu", shape);
        screen.Add<AlphaGroup>();

        var band = Bands.Top(root, "Greeting Band", GreetingHeight, fromTop: shape.Grow(80f, 0.1f));
        var greeting = UiBuilder.Rect(band, "Greeting", Vector2.Zero, new Vector2(980f, GreetingHeight));
        UiBuilder.RoundedRect(greeting, Palette.RaisedPanel, Metrics.PanelRadius);
        var row = Strips.Row(greeting, 40f);
        row.ChildAlignment = Alignment.MiddleLeft;
        row.Padding = new Padding(Metrics.PanelPadding, Metrics.PanelPadding, 0f, 0f);
        var avatar = Avatars.Add(greeting, "Picture Ring", PictureSize, highlighted: true);
        menu.ProfileTexture = avatar.Picture;

        var words = UiBuilder.Rect(greeting, "Words", Vector2.Zero, new Vector2(980f - PictureSize - 40f - (2f * Metrics.PanelPadding), 200f));
        Strips.Column(words, 0f).ChildAlignment = Alignment.MiddleLeft;
        Labels.Add(words, "Welcome", "WELCOME  BACK", new LabelOptions { Role = TextRole.Caption, Bold = true, Alignment = Alignment.MiddleLeft }, width: 580f, height: 60f);
        menu.HelloText = Labels.Add(words, "Hello Text", string.Empty, new LabelOptions { Role = TextRole.Title, Alignment = Alignment.MiddleLeft, Overflow = TextOverflow.Ellipsis }, width: 580f, height: 110f);

        var tableHeight = shape.Grow(760f, 0.8f);
        var tableBand = Bands.Top(root, "Table Band", tableHeight, fromTop: TableTop + shape.Grow(0f, 0.1f));
        var felt = UiBuilder.Rect(tableBand, "Table", Vector2.Zero, new Vector2(980f, tableHeight));
        felt.Add<RectMask>();
        UiBuilder.RoundedRect(felt, Palette.Felt, 380f);
        var rim = UiBuilder.Inset(felt, "Rim", 20f);
        var rimRect = (UiRect)rim.Transform;
        rimRect.OffsetMin = new Vector2(20f, 20f);
        rimRect.OffsetMax = new Vector2(-20f, -20f);
        var rimShape = UiBuilder.RoundedRect(rim, Color.Clear, 360f);
        rimShape.OutlineWidth = 6f;
        rimShape.OutlineColor = Palette.FeltLight;
        var invite = UiBuilder.Rect(felt, "Invitation", Vector2.Zero, new Vector2(800f, 260f));
        Strips.Column(invite, 10f).ChildAlignment = Alignment.MiddleCenter;
        Labels.Add(invite, "Suits", "\u2660   \u2665   \u2666   \u2663", new LabelOptions { Size = 90f, Ink = Palette.Accent }, width: 800f, height: 130f);
        Labels.Add(invite, "Invite", "Your  table  is  waiting", width: 800f, height: 60f);
        return screen;
    }
}
