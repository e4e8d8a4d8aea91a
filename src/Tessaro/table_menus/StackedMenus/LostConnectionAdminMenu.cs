using System.Globalization;
using System.Text;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>The owner's notice that a player was removed from the table for an unstable connection, with a button that leaves the table.</summary>
public sealed class LostConnectionAdminMenu : ConnectionNotice<LostConnectionAdminMenu>
{
    public const string MainTextFormat = "{0}  has  been{1}kicked  due  to  an  unstable  connection.  We  will  fix  this  issue{1}in  an  upcoming  update.";

    private static readonly CompositeFormat s_mainText = CompositeFormat.Parse(MainTextFormat);

#pragma warning disable IDE1006 // named as the notice's scene sets it
    public Text? mainText { get; set; }
#pragma warning restore IDE1006

    /// <summary>Closes the notice at once when it is on top of the stack, then the closing sound.</summary>
    public override void OnBackButtonPressed() => CatchAll.Run(() => Close(this, useTransition: false));

    /// <summary>Bound to the notice's exit button.</summary>
    public void ExitTable()
    {
        OnBackButtonPressed();
        TableController.Instance.ExitTable();
    }

    /// <summary>Names the removed player, with the platform's line breaks.</summary>
    public void ChangeMainText(string name) =>
        mainText!.Value = string.Format(CultureInfo.InvariantCulture, s_mainText, name, Environment.NewLine);
}
