using Tessaro.Engine.UI;

namespace Tessaro.Tests.TestSupport;

/// <summary>Dialogs that keep what they were asked to show and answer when a test says so.</summary>
internal sealed class RecordingDialogs : IDialogs
{
    private Action? _onPositive;
    private Action? _onNegative;

    public bool IsShowing { get; private set; }

    /// <summary>Title, message and the two button labels of every dialog shown, in order.</summary>
    public List<(string Title, string Message, string Positive, string? Negative)> Shown { get; } = [];

    public void ShowAlert(string title, string message, string buttonLabel, Action? onButton = null) =>
        Show((title, message, buttonLabel, null), onButton, null);

    public void ShowConfirm(string title, string message, string positiveLabel, string negativeLabel, Action? onPositive, Action? onNegative, bool destructive = false) =>
        Show((title, message, positiveLabel, negativeLabel), onPositive, onNegative);

    /// <summary>Presses one of the two buttons of the dialog on screen.</summary>
    public void Answer(bool positive)
    {
        var handler = positive ? _onPositive : _onNegative;
        _onPositive = null;
        _onNegative = null;
        IsShowing = false;
        handler?.Invoke();
    }

    private void Show((string, string, string, string?) dialog, Action? onPositive, Action? onNegative)
    {
        Shown.Add(dialog);
        _onPositive = onPositive;
        _onNegative = onNegative;
        IsShowing = true;
    }
}
