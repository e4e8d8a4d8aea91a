using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>
/// The leaderboard page, one screen width to the right of the main page: the back button and the title, the
/// friends and everyone switches, the podium of the first three, and the drawer with the list, built at its open
/// place over the podium (the page lowers it by its travel when it first starts). The tall shape gives the podium,
/// and so the drawer's travel, more height.
/// </summary>
internal static class LeaderboardPage
{
    private const float HeaderHeight = 150f;
    private const float ModeHeight = Metrics.SecondaryHeight;
    private const float ModeWidth = 420f;
    private const float HandleHeight = 80f;

    private static readonly Color s_silver = Palette.TextSecondary;
    private static readonly Color s_bronze = new(0.80f, 0.52f, 0.25f);

    public static LeaderBoardMenu Build(SceneObject panel, ScreenShape shape, LobbyMainMenu main)
    {
        var page = UiBuilder.Stretch(panel, "Leaderboard Page");
        var pageRect = (UiRect)page.Transform;
        pageRect.OffsetMin = new Vector2(ScreenShape.Width, 0f);
        pageRect.OffsetMax = new Vector2(ScreenShape.Width, 0f);
        main.ObjLeaderboard = page;
        var board = page.Add<LeaderBoardMenu>();
        board.ScoreViewModelTemplate = ScoreRow.Template(shape);

        var top = shape.Grow(40f, 0.05f);
        var header = Bands.Top(page, "Header", HeaderHeight, top);
        var back = Buttons.Back(header);
        var backRect = (UiRect)back.Transform;
        backRect.AnchorMin = backRect.AnchorMax = new Vector2(0f, 0.5f);
        backRect.AnchoredPosition = new Vector2(60f + 48f, 0f);
        back.Clicked += main.OnBackToMainMenuFromLeaderBoard;
        Labels.Add(header, "Title", "Leaderboard", new LabelOptions { Role = TextRole.Title }, 600f, HeaderHeight);

        var modes = Bands.Top(page, "Modes", ModeHeight, top + HeaderHeight);
        Strips.Row(modes, 24f).ChildAlignment = Alignment.MiddleCenter;
        (board.btnModeFriendOn, board.btnModeFriendOff) = ModeSwitch(modes, "Friends", "Friends", board.OnToggleModeFriendsOn, on: true);
        (board.btnModeGlobalOn, board.btnModeGlobalOff) = ModeSwitch(modes, "Global", "Everyone", board.OnToggleModeGlobalOn, on: false);

        var travel = shape.Height * LeaderBoardMenu.TravelShare;
        var podiumTop = top + HeaderHeight + ModeHeight + 24f;
        var podium = Bands.Top(page, "Podium", travel, podiumTop);
        var figure = shape.Pick(200f, 250f);
        (board.PlayerSilver, board.ProfileSilver) = Figure(podium, "Silver", "2", figure * 0.8f, new Vector2(-300f, -40f), s_silver);
        (board.PlayerGolden, board.ProfileGolden) = Figure(podium, "Golden", "1", figure, new Vector2(0f, 30f), Palette.Accent);
        (board.PlayerBronze, board.ProfileBronze) = Figure(podium, "Bronze", "3", figure * 0.8f, new Vector2(300f, -40f), s_bronze);

        var drawer = Bands.Between(page, "Drawer", podiumTop, 0f);
        board.DrawerBody = drawer;
        UiBuilder.RoundedRect(drawer, Palette.RaisedPanel, Metrics.PanelRadius);
        var handle = Bands.Top(drawer, "Drawer Handle", HandleHeight);
        UiBuilder.RoundedRect(UiBuilder.Rect(handle, "Grip", Vector2.Zero, new Vector2(160f, 12f)), Palette.TextDisabled, 6f).HitTarget = false;
        UiBuilder.RoundedRect(handle, Color.Clear, 0f);
        handle.Add<LeaderBoardBlockController>().MenuLeaderBoard = board;

        // The list window stands one entrance rise lower than its resting place, from which the entrance lifts it.
        var viewport = Bands.Between(drawer, "List Viewport", HandleHeight + LeaderBoardMenu.EntranceRise, -LeaderBoardMenu.EntranceRise);
        viewport.Add<RectMask>();
        UiBuilder.RoundedRect(viewport, Color.Clear, 0f);
        var list = Bands.Top(viewport, "List", 0f);
        var column = Strips.Column(list, 12f);
        column.ChildAlignment = Alignment.UpperCenter;
        column.FitHeight = true;
        var scroll = viewport.Add<LeaderBoardScrollView>();
        scroll.Content = (UiRect)list.Transform;
        scroll.Horizontal = false;
        board.ScrollLeaderBoard = (UiRect)list.Transform;

        var splash = UiBuilder.Rect(drawer, "Waiting Splash", new Vector2(0f, 0f), new Vector2(400f, 200f));
        ((UiRect)splash.Transform).AnchorMin = ((UiRect)splash.Transform).AnchorMax = new Vector2(0.5f, 1f);
        ((UiRect)splash.Transform).AnchoredPosition = new Vector2(0f, -(HandleHeight + 140f));
        Feedback.Pulse(splash, "Pulse").Owner.SetActive(true);
        splash.SetActive(false);
        board.WaitingSplash = splash;
        return board;
    }

    /// <summary>The chosen and the unchosen look of a mode, in one place; either press asks for that board.</summary>
    private static (SceneObject On, SceneObject Off) ModeSwitch(SceneObject row, string name, string caption, Action choose, bool on)
    {
        var slot = UiBuilder.Rect(row, name + " Mode", Vector2.Zero, new Vector2(ModeWidth, ModeHeight));
        var chosen = Buttons.Add(slot, name + " On", new ButtonOptions(caption) { Kind = ButtonKind.Secondary, Tone = ButtonTone.Gold, Width = ModeWidth });
        var unchosen = Buttons.Add(slot, name + " Off", new ButtonOptions(caption) { Kind = ButtonKind.Secondary, Width = ModeWidth });
        chosen.Clicked += choose;
        unchosen.Clicked += choose;
        chosen.Owner.SetActive(on);
        unchosen.Owner.SetActive(!on);
        return (chosen.Owner, unchosen.Owner);
    }

    /// <summary>A podium figure: the round picture in a ring of its medal's colour over a plinth with its place.</summary>
    private static (SceneObject Figure, Image Picture) Figure(SceneObject podium, string name, string place, float size, Vector2 position, Color medal)
    {
        var node = UiBuilder.Rect(podium, name, position, new Vector2(size, size + 90f));
        var avatar = Avatars.Add(node, "Avatar", size);
        avatar.Ring.Color = medal;
        ((UiRect)avatar.Node.Transform).AnchoredPosition = new Vector2(0f, 45f);
        var picture = Avatars.Photo(avatar);
        var plinth = UiBuilder.Rect(node, "Plinth", new Vector2(0f, -(size / 2f)), new Vector2(size * 0.9f, 70f));
        UiBuilder.RoundedRect(plinth, medal, 20f).HitTarget = false;
        Labels.Write(UiBuilder.Stretch(plinth, Text.DefaultObjectName), place, new LabelOptions { Role = TextRole.Heading, Ink = Palette.Navy });
        node.Transform.LocalScale = Vector3.Zero;
        return (node, picture);
    }
}
