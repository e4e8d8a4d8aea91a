using Tessaro.Controller;
using Tessaro.Engine.Application;
using Tessaro.Engine.Timing;
using Tessaro.Platform;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>The next dealer slides to deal the next hand.</summary>
public sealed class SlideToDealPartialMenu : SlideToConfirmPartialMenu<SlideToDealPartialMenu>
{
    public const string NotificationChannel = "poker_channel";

    protected override void Confirm() => TableController.Instance.ResetTable();

    /// <summary>A dealer who left the app is reminded a minute later, whether or not the hand was dealt meanwhile.</summary>
    protected override void OnShowing()
    {
        if (App.RunInBackground)
        {
            PlatformServices.Current.Notifications.Send("Tessaro", "You have to deal!", Time.Now.AddMinutes(1), NotificationChannel);
        }
    }
}
