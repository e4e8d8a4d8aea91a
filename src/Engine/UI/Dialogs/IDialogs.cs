namespace Tessaro.Engine.UI;

/// <summary>
/// Modal dialogs shown above everything. The answer runs the handler given for that button, in a later frame
/// through the main-thread queue, and then every handler of that dialog is dropped. Showing a new dialog replaces
/// the one on screen and its handlers.
/// </summary>
public interface IDialogs
{
    /// <summary>True while a dialog waits for its answer.</summary>
    bool IsShowing { get; }

    void ShowAlert(string title, string message, string buttonLabel, Action? onButton = null);

    /// <summary>
    /// Asks a question with two answers: the positive one is the main choice (in the destructive look when
    /// <paramref name="destructive"/>), the negative one the safe choice.
    /// </summary>
    void ShowConfirm(string title, string message, string positiveLabel, string negativeLabel, Action? onPositive, Action? onNegative, bool destructive = false);
}
