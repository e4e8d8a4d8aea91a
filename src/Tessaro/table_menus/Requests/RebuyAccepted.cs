using System.Globalization;
using Corvane.Utilities;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>The busted player's notice of a granted rebuy, with the amount; it closes itself.</summary>
public sealed class RebuyAccepted : TessaroStackMenuBase<RebuyAccepted>
{
    public Text? RebuyAmountText { get; set; }

    public void SetRebuyAmountText(int amount) => CatchAll.Run(() =>
        RebuyAmountText?.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", amount));
}
