namespace Tessaro.MenuManagement;

/// <summary>The chip strip of the main page.</summary>
public sealed class LobbyMainSVChipArea : NestedStripScrollView;
