namespace Tessaro.Platform.Pictures;

/// <summary>
/// Where a picture comes from: the phone's camera and gallery, on the desktop a chooser of a picture file. It answers
/// once, with the chosen file's path or with an error text (a cancel is an error); the answer runs on the main thread.
/// </summary>
public interface IPictureChooser
{
    void Choose(string title, Action<string> onPath, Action<string> onError);
}
