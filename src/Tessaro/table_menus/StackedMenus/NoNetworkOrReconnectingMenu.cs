using Corvane.Utilities;
using Tessaro.Engine.Animation;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>
/// The in-table notice shown while the backend is unreachable, then while the client reconnects. It pulses while
/// shown and is stacked once however often it is opened.
/// </summary>
public sealed class NoNetworkOrReconnectingMenu : ConnectionNotice<NoNetworkOrReconnectingMenu>
{
    public const string NoNetworkHeader = "No Network";
    public const string NoNetworkSubheader = "We are trying to reconnect you to our servers. Please, hold on...";
    public const string ReconnectingHeader = "Reconnecting...";
    public const string ReconnectingSubheader = "Almost there! We are reseating you at the table.";

    /// <summary>The animator's flag that animates the notice while it is shown.</summary>
    public const string PulseFlag = "pulse";

    public Text? HeaderText { get; set; }

    public Text? SubheaderText { get; set; }

    /// <summary>The animator of the notice's own object, taken when the notice is created.</summary>
    public StateAnimator? Animator { get; private set; }

    public void ShowNoNetworkText() => CatchAll.Run(() => SetTexts(NoNetworkHeader, NoNetworkSubheader));

    public void ShowReconnectingText() => CatchAll.Run(() => SetTexts(ReconnectingHeader, ReconnectingSubheader));

    /// <summary>Closes the notice at once, without its slide, and only when it is on top of the stack: with another menu on top the stack manager warns.</summary>
    public override void OnBackButtonPressed() => CatchAll.Run(() => Close(this, useTransition: false));

    protected override void Stack(TessaroStackMenuManager manager, bool hideCurrentOpenMenus)
    {
        // A second loss report while the notice is up changes only its texts.
        if (!manager.MenuStack.Contains(this))
        {
            base.Stack(manager, hideCurrentOpenMenus);
        }

        Animator?.SetBool(PulseFlag, true);
    }

    protected override void BeforeClose() => Animator?.SetBool(PulseFlag, false);

    protected override void OnCreated()
    {
        base.OnCreated();
        Animator = Owner.Get<StateAnimator>();
    }

    private void SetTexts(string header, string subheader)
    {
        HeaderText!.Value = header;
        SubheaderText!.Value = subheader;
    }
}
