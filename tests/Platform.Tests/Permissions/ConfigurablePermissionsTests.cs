/*
 * Checks that a permission set to ask puts the question to the player and takes on the answer
 * given. AskThrough ties the permission to a dialog and to the words that name it, Request opens
 * the dialog, and the callback hears the answer once a button is chosen. The nested dialog double
 * keeps the two callbacks until the test picks one, so the time between question and answer can be
 * looked at.
 */
using Tessaro.Engine.UI;
using Tessaro.Platform.Permissions;

namespace Tessaro.Platform.Tests.Permissions;

public sealed class ConfigurablePermissionsTests
{
    private const string Microphone = "android.permission.RECORD_AUDIO";

    /// <summary>Whether the player allows it in the dialog, the answer, and whether it is granted after.</summary>
    [Theory]
    [InlineData(true, PermissionAnswer.Granted, true)]
    [InlineData(false, PermissionAnswer.Denied, false)]
    public void A_permission_asked_for_waits_for_the_players_answer_and_only_an_allow_holds(bool allow, PermissionAnswer answer, bool granted)
    {
        var dialogs = new AnsweringDialogs();
        var permissions = new ConfigurablePermissions();
        permissions.AskThrough(Microphone, dialogs, "your microphone");
        var answers = new List<PermissionAnswer>();

        var grantedBefore = permissions.IsGranted(Microphone);
        permissions.Request(Microphone, answers.Add);
        // The count is taken before the dialog is answered. Read later, it could not tell an
        // answer given by Request itself from one given by the player.
        var answeredBeforeTheTap = answers.Count;
        dialogs.Answer(allow);

        Assert.Equal((false, 0), (grantedBefore, answeredBeforeTheTap));
        Assert.Equal("Allow Tessaro to use your microphone?", dialogs.Message);
        Assert.Equal([answer], answers);
        Assert.Equal(granted, permissions.IsGranted(Microphone));
    }

    private sealed class AnsweringDialogs : IDialogs
    {
        private Action? _allow;
        private Action? _deny;

        public bool IsShowing => _allow is not null;

        public string? Message { get; private set; }

        /// <summary>
        /// A permission is asked for with two choices, so a call that shows a one-button alert
        /// fails the test at once.
        /// </summary>
        public void ShowAlert(string title, string message, string buttonLabel, Action? onButton = null) => throw new NotSupportedException();

        public void ShowConfirm(string title, string message, string positiveLabel, string negativeLabel, Action? onPositive, Action? onNegative, bool destructive = false)
        {
            // The callbacks are stored and not invoked, which leaves the request open until Answer
            // is called.
            Message = message;
            (_allow, _deny) = (onPositive, onNegative);
        }

        /// <summary>
        /// Runs the callback of the chosen button; before any dialog was shown, both are null and
        /// nothing happens.
        /// </summary>
        public void Answer(bool allow) => (allow ? _allow : _deny)?.Invoke();
    }
}
