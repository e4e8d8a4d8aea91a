namespace Tessaro.MenuManagement;

/// <summary>The card-back strip of the main page.</summary>
public sealed class LobbyMainSVCardArea : NestedStripScrollView;
