using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.Platform;
using Tessaro.Service;

namespace Corvane.MediaPicker;

/// <summary>
/// The bridge to the platform's picture chooser (the camera on a phone, a file chooser on the desktop). It reports
/// what it does to the backend's log at INFO and hands a chosen file to the camera picker; a cancel is a camera error.
/// </summary>
public sealed class MediaPickerBridge : Component
{
    /// <summary>The title the chooser shows.</summary>
    public const string ChooserTitle = "Choose  a  photo";

    public void TakePicture() => CatchAll.Run(() =>
    {
        var chooser = PlatformServices.Current.PictureChooser;
        Report($"chooser: {chooser.GetType().Name}, object: {Owner.Name}, title: {ChooserTitle}");
        chooser.Choose(ChooserTitle, CameraImage_CallBack, Camera_Error);
    });

#pragma warning disable CA1707 // named as the plugin's answers are
    public void CameraImage_CallBack(string path) => CatchAll.Run(() => TakePicturePicker.Instance.PictureTaken(path));

    public static void Camera_Error(string param) => Report("[Camera_Error] param : " + param);
#pragma warning restore CA1707

    private static void Report(string text) => MessageSenderService.Instance.LogMessage(BackendLogLevel.INFO, text, string.Empty);
}
