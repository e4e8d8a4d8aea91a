namespace Tessaro.MenuManagement;

/// <summary>The notice of a locked chip style.</summary>
public sealed class ChipWarnController : LockedStyleNotice;
