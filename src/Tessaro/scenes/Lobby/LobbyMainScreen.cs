using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>
/// The lobby's main screen: the greeting band at the top (the round picture with its gold ring, a welcome line and
/// the player's name), the player's level, experience and styles below it, and the actions at the bottom: create a
/// table, join one by code, invite friends. All of it lies on a drawer that, pulled down by the greeting, uncovers
/// the take-picture button. A sideways swipe slides the
/// leaderboard page in from the right.
/// </summary>
internal static class LobbyMainScreen
{
    public const string Name = "Lobby Main Menu";

    /// <summary>The store page invitations link to.</summary>
    public const string StoreLink = "https://tessaro.example/get";

    private const float PictureSize = 256f;
    private const float GreetingHeight = 360f;
    private const float ActionsHeight = 360f;

    private const float GreetingWidth = 980f;
    private const float SideMenuButtonSize = Metrics.SecondaryHeight;

    public static SceneObject Build(ScreenShape shape)
    {
        var (menu, screen, panel) = Menus.Open<LobbyMainMenu>(Name, shape);
        var page = UiBuilder.Stretch(panel, "Main Page");
        menu.ObjMain = page;
        var profileArea = Bands.Top(page, "Profile Area", shape.Height / 2f);
        var root = UiBuilder.Stretch(page, "Drawer");
        root.Add<Image>().Color = Palette.Navy;
        menu.DrawerBody = root;
        var slide = panel.Add<LobbyHSlideController>();
        menu.HSlideController = slide;
        menu.ImageBlockHSlide = panel.Get<Image>();
        screen.Add<AlphaGroup>();
        menu.StoreLink = StoreLink;
        menu.AudioDataCreateGameClicked = GameSounds.Click();
        menu.AudioDataFindGameClicked = GameSounds.Click();

        // The greeting's band is the drawer's handle: the page slide hands presses that begin on it to the drawer.
        var band = Bands.Top(root, LobbyHSlideController.MainInputBlockName, GreetingHeight, fromTop: shape.Grow(80f, 0.1f));
        var block = band.Add<Image>();
        block.Color = Color.Clear;
        menu.ImageBlock = block;
        slide.mainBlockController = band.Add<LobbyBlockController>();
        var greeting = UiBuilder.Rect(band, "Greeting", Vector2.Zero, new Vector2(GreetingWidth, GreetingHeight));
        UiBuilder.RoundedRect(greeting, Palette.RaisedPanel, Metrics.PanelRadius);
        var row = Strips.Row(greeting, 40f);
        row.ChildAlignment = Alignment.MiddleLeft;
        row.Padding = new Padding(Metrics.PanelPadding, Metrics.PanelPadding, 0f, 0f);
        var avatar = Avatars.Add(greeting, "Picture Ring", PictureSize, highlighted: true);
        menu.ProfileTexture = avatar.Picture;

        var words = UiBuilder.Rect(greeting, "Words", Vector2.Zero, new Vector2(GreetingWidth - PictureSize - 40f - (2f * Metrics.PanelPadding), 200f));
        Strips.Column(words, 0f).ChildAlignment = Alignment.MiddleLeft;
        Labels.Add(words, "Welcome", "WELCOME  BACK", new LabelOptions { Role = TextRole.Caption, Bold = true, Alignment = Alignment.MiddleLeft }, width: 580f, height: 60f);
        menu.HelloText = Labels.Add(words, "Hello Text", string.Empty, new LabelOptions { Role = TextRole.Title, Alignment = Alignment.MiddleLeft, Overflow = TextOverflow.Ellipsis }, width: 580f, height: 110f);
        SideMenuButton(band, menu);

        TakePictureButton.Add(profileArea, avatar.Node, menu);
        var actionsBottom = shape.Grow(60f, 0.1f);
        var greetingBottom = shape.Grow(80f, 0.1f) + GreetingHeight;
        var (progression, progressionTop) = ProgressionPanel.Add(root, shape, menu, greetingBottom, shape.Height - actionsBottom - ActionsHeight);
        StylesDrawer.Add(screen, root, menu, progression, greetingBottom, progressionTop);
        menu.MenuLeaderBoard = LeaderboardPage.Build(panel, shape, menu);

        var actions = Bands.Bottom(root, "Actions", ActionsHeight, fromBottom: actionsBottom);
        Strips.Column(actions, 28f).ChildAlignment = Alignment.MiddleCenter;
        menu.CreateGameButton = Buttons.Add(actions, LobbyHSlideController.CreateButtonName, new ButtonOptions("Create  a  table"));
        menu.CreateGameButton.Clicked += menu.OnCreateGameButtonPressed;
        Buttons.Add(actions, LobbyHSlideController.FindButtonName, new ButtonOptions("Join  with  a  code") { Kind = ButtonKind.Secondary }).Clicked += menu.OnFindGameButtonPressed;
        Buttons.Link(actions, "Invite Button", "Invite  friends").Clicked += menu.OnInviteButtonPressed;

        CopiedToast.Add(screen, shape, "Invitation  copied  to  the  clipboard");
        ProgressionNotices.Add(screen, menu);
        return screen;
    }

    /// <summary>The round button in the greeting's top right corner, over it, that slides the side menu in.</summary>
    private static void SideMenuButton(SceneObject band, LobbyMainMenu menu)
    {
        const float Inset = 28f + (SideMenuButtonSize / 2f);
        const float GreetingMargin = (ScreenShape.Width - GreetingWidth) / 2f;
        var node = UiBuilder.Rect(band, "Side Menu Button", new Vector2(-GreetingMargin - Inset, -Inset), new Vector2(SideMenuButtonSize, SideMenuButtonSize), Vector2.One);
        var face = UiBuilder.Ellipse(node, Palette.Neutral);
        Labels.Write(UiBuilder.Stretch(node, Text.DefaultObjectName), "\u2630", new LabelOptions { Role = TextRole.Heading, Size = 48f }).HitTarget = false;
        var button = node.Add<Button>();
        button.TargetGraphic = face;
        button.Clicked += menu.OnSideMenuButtonPressed;
        menu.AudioDataSideMenuOpened = GameSounds.MenuOpen();
    }
}
