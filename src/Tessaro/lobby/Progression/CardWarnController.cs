namespace Tessaro.MenuManagement;

/// <summary>The notice of a locked card back.</summary>
public sealed class CardWarnController : LockedStyleNotice;
