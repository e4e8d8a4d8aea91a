using Corvane.MediaPicker;
using Tessaro.Engine.Input;
using Tessaro.Engine.Objects;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.UI;
using Tessaro.Platform.Pictures;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>
/// The desktop's camera and gallery: an in-window prompt in the dialogs' frame where the player types the path of a
/// picture file. "Open" answers with the path (a path naming no usable file gets an error line instead), "Cancel"
/// with an error; a new request replaces an unanswered one.
/// The prompt is built on first use above the menus and kept across scenes.
/// </summary>
public sealed class FileChooserPrompt : IPictureChooser
{
    /// <summary>Above the menus, below the window's own dialogs.</summary>
    public const int SortOrder = 20000;

    public const string CancelledError = "cancelled";

    private SceneObject? _modal;
    private Text? _title;
    private InputField? _path;
    private Text? _error;
    private Action<string>? _onPath;
    private Action<string>? _onError;

    public bool IsShowing => EngineObject.Alive(_modal) && _modal!.SelfActive;

    public void Choose(string title, Action<string> onPath, Action<string> onError)
    {
        if (!EngineObject.Alive(_modal))
        {
            Build();
        }

        (_onPath, _onError) = (onPath, onError);
        _title!.Value = title;
        _path!.SetTextWithoutNotify(string.Empty);
        _error!.Owner.SetActive(false);
        _modal!.SetActive(true);
        _path.Focus();
    }

    private void Build()
    {
        var canvas = UiBuilder.Canvas("Picture File Prompt", SortOrder);
        Scenes.KeepAcrossScenes(canvas);
        var (modal, column) = Modals.Add(canvas, "Picture File Dialog", 520f);
        _modal = modal;
        _title = Labels.Add(column, "Title", string.Empty, new LabelOptions { Role = TextRole.Heading }, Modals.ContentWidth, 80f);
        var field = Fields.Add(column, "Picture Path Field", new FieldOptions("Picture  file  (PNG  or  JPEG)", "/home/you/Pictures/me.png")
        {
            Width = Modals.ContentWidth,
            CharacterLimit = 4096,
            Errors = [new FieldError("Picture Path Error", string.Empty)],
        });
        _path = field.Input;
        _error = field.Errors[0];
        var (cancel, open) = Modals.Choices(column, "Cancel Picture Button", "Cancel", "Open Picture Button", "Open");
        _path.SubmitButton = open;
        open.Clicked += () => Answer(path: true);
        cancel.Clicked += () => Answer(path: false);
        BackKeyTakers.Current.Add(SortOrder, TakeBackKey);
    }

    /// <summary>The back key cancels a showing prompt.</summary>
    private bool TakeBackKey()
    {
        if (!IsShowing)
        {
            return false;
        }

        Answer(path: false);
        return true;
    }

    private void Answer(bool path)
    {
        // A path that names no usable file is said on the spot, and the prompt stays for another try.
        if (path && PictureFile.Refusal(_path!.Text.Trim()) is { } refusal)
        {
            _error!.Value = refusal;
            _error.Owner.SetActive(true);
            return;
        }

        var (onPath, onError) = (_onPath, _onError);
        (_onPath, _onError) = (null, null);
        _modal!.SetActive(false);
        if (path)
        {
            onPath?.Invoke(_path!.Text.Trim());
        }
        else
        {
            onError?.Invoke(CancelledError);
        }
    }
}
