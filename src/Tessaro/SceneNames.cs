namespace Tessaro;

/// <summary>
/// The name of every scene of the game, the one place they are spelled. <see cref="SceneBuilders.SceneRegistry"/>
/// gives each its builder; the table's comes with the table screens.
/// </summary>
public static class SceneNames
{
    /// <summary>The first scene of a run: the splash screen, the run-long objects and the menu managers.</summary>
    public const string Start = "Start";

    /// <summary>Behind the sign-in menus.</summary>
    public const string Login = "Login";

    /// <summary>Behind the lobby menus.</summary>
    public const string Lobby = "Lobby";

    /// <summary>The table; its screens open as overlays and stacked menus over it.</summary>
    public const string Table = "Table";

    /// <summary>Every UI widget on one screen.</summary>
    public const string Gallery = "Gallery";

    /// <summary>The gallery with a dialog above it.</summary>
    public const string Dialog = "Dialog";

    /// <summary>The table screen's felt with its areas marked out, for building the table's parts on.</summary>
    public const string Workbench = "Workbench";

    /// <summary>The lobby's main screen in a scripted state, signed in as a sample player.</summary>
    public const string LobbyMainState = "LobbyMain";

    /// <summary>The waiting room of an owner with seven seats, two of them placed by hand.</summary>
    public const string WaitingRoomOwnerState = "WaitingRoom";

    /// <summary>The waiting room as a joiner sees it.</summary>
    public const string WaitingRoomJoinerState = "WaitingRoomJoiner";

    /// <summary>The owner's table settings editor over the waiting room, some settings changed.</summary>
    public const string TableSettingsState = "TableSettings";

    /// <summary>The lobby's main screen with its drawer pulled all the way down over the take-picture button.</summary>
    public const string LobbyDrawerState = "LobbyDrawer";

    /// <summary>The lobby's main screen with its progress panel folded away by the switch.</summary>
    public const string LobbyFoldedState = "LobbyFolded";

    /// <summary>The lobby's main screen with its side menu slid in.</summary>
    public const string LobbySideMenuState = "LobbySideMenu";

    /// <summary>The leaderboard page with the friends' board, after the slide from the main page.</summary>
    public const string LeaderboardState = "Leaderboard";

    /// <summary>The join keypad, empty with its cursor blinking.</summary>
    public const string JoinKeypadState = "JoinKeypad";

    /// <summary>The join keypad with two digits typed.</summary>
    public const string JoinKeypadTypingState = "JoinKeypadTyping";

    /// <summary>The join keypad after a wrong code.</summary>
    public const string JoinKeypadErrorState = "JoinKeypadError";

    /// <summary>The lobby's main screen at level 7 with both pickers, some styles locked.</summary>
    public const string LobbyProgressState = "LobbyProgress";

    /// <summary>The waiting room with the table-style carousel open.</summary>
    public const string TableStylesState = "TableStyles";

    /// <summary>The waiting room with the card-style carousel open.</summary>
    public const string CardStylesState = "CardStyles";

    /// <summary>The waiting room after a table style and a card style were applied.</summary>
    public const string WaitingRoomStyledState = "WaitingRoomStyled";

    /// <summary>The main screen while it shows an experience gain after a table.</summary>
    public const string LobbyGainState = "LobbyGain";

    /// <summary>The level-up notice with the card back that unlocked.</summary>
    public const string LevelUpState = "LevelUp";

    /// <summary>The notice of a locked chip with the level it needs.</summary>
    public const string LockedChipState = "LockedChip";

    /// <summary>The picture file prompt that stands in for the camera.</summary>
    public const string PictureFilePromptState = "PictureFilePrompt";

    /// <summary>The rate prompt after a table.</summary>
    public const string RatePromptState = "RatePrompt";
}
