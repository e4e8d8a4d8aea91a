namespace Tessaro.MenuManagement;

/// <summary>The busted player's notice that the owner refused the rebuy; it closes itself.</summary>
public sealed class RebuyDeclined : TessaroStackMenuBase<RebuyDeclined>
{
}
