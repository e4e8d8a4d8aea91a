using Corvane.Utilities;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Textures;
using Tessaro.Service;

namespace Corvane.MediaPicker;

/// <summary>Takes a picture through the bridge and hands it, at the file's own size, to the last callback given; never on a failure.</summary>
public sealed class TakePicturePicker : PicturePicker<TakePicturePicker>
{
    /// <summary>True while a chosen file is being read and decoded, false once that is over.</summary>
    public event Action<bool>? LoadingChanged;

    public void TakePicture(Action<Texture> callback) => CatchAll.Run(() =>
    {
        PictureCallBack = callback;
        MediaPickerBridge.TakePicture();
    });

    public void PictureTaken(string path) => StartRoutine(LoadTexture(path));

    private IEnumerator<Wait?> LoadTexture(string path)
    {
        LoadingChanged?.Invoke(true);

        // One frame so the progress shows before the decode holds the frame.
        yield return Wait.NextFrame;
        var (texture, error) = PictureFile.Load(path);
        if (texture is null)
        {
            MessageSenderService.Instance.LogMessage(BackendLogLevel.INFO, "[LoadTexture] www.error: " + error, string.Empty);
        }
        else
        {
            CatchAll.Run(() => PictureCallBack?.Invoke(texture));
        }

        LoadingChanged?.Invoke(false);
        yield return Wait.NextFrame;
    }
}
