namespace Tessaro.MenuManagement;

/// <summary>The busted player's notice while the owner decides on the rebuy; the controller closes it.</summary>
public sealed class RebuyRequested : TessaroStackMenuBase<RebuyRequested>
{
}
