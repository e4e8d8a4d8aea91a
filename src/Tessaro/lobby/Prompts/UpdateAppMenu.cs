using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Engine.Application;
using Tessaro.Engine.Logging;
using Tessaro.Platform;
using Tessaro.Platform.Haptics;

namespace Tessaro.MenuManagement;

/// <summary>
/// The prompt to update the app, opened when the backend no longer accepts this version. It slides in; Proceed
/// leads to the app's store page where the device has a store, and both Proceed and the back key slide it out.
/// </summary>
public sealed class UpdateAppMenu : FrameSteppedSlideMenu<UpdateAppMenu>
{
#pragma warning disable IDE1006 // scene settings, named as the prompt's scene sets them
    /// <summary>The sound of Proceed and of the prompt sliding out (scene data); none plays nothing.</summary>
    public AudioData? audioDataProceed { get; set; }
#pragma warning restore IDE1006

    /// <summary>The app's page in the Android store (a setting).</summary>
    public string PlayStoreAddress { get; set; } = string.Empty;

    /// <summary>The app's page in the iPhone store (a setting).</summary>
    public string AppStoreAddress { get; set; } = string.Empty;

    /// <summary>With a stack manager: the top of the stack slides out, then the proceed sound.</summary>
    public override void OnBackButtonPressed() => CatchAll.Run(() =>
    {
        if (TessaroStackMenuManager.Instance is not { } manager)
        {
            return;
        }

        manager.CloseMenu(null, useTransition: true);
        audioDataProceed?.Play();
    });

    public void Proceed() => CatchAll.Run(() =>
    {
        PlatformServices.Current.Haptics.Play(HapticKind.Selection);
        audioDataProceed?.Play();
        OpenStorePage();
        OnBackButtonPressed();
    });

    /// <summary>The desktop has no app store: nothing opens, a log line says so.</summary>
    private void OpenStorePage()
    {
        var page = App.Platform switch
        {
            PlatformKind.Android => PlayStoreAddress,
            PlatformKind.IPhone => AppStoreAddress,
            _ => null,
        };
        if (page is null)
        {
            Log.Info("Store page: this platform has no app store; nothing is opened.");
            return;
        }

        PlatformServices.Current.UrlOpener.OpenUrl(page);
    }
}
