using Tessaro.Engine.UI;

namespace Tessaro.Platform.Permissions;

/// <summary>
/// The desktop has no runtime permissions: every one is granted unless it is set otherwise, so tests can also play a
/// player who refuses. Requests are kept, and answered at once with the set answer, which a grant then holds. A
/// permission set to be asked for is not granted until the player allows it in a window dialog.
/// </summary>
public sealed class ConfigurablePermissions : IPermissions
{
    private readonly Dictionary<string, PermissionAnswer> _answers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (IDialogs Dialogs, string What)> _asked = new(StringComparer.Ordinal);

    /// <summary>Every request, oldest first.</summary>
    public List<string> Requested { get; } = [];

    /// <summary>What <paramref name="permission"/> is now, and what a request for it answers.</summary>
    public void Set(string permission, PermissionAnswer answer)
    {
        _asked.Remove(permission);
        _answers[permission] = answer;
    }

    /// <summary>Requests for <paramref name="permission"/> ask the player, naming <paramref name="what"/> it gives ("your microphone").</summary>
    public void AskThrough(string permission, IDialogs dialogs, string what)
    {
        _answers.Remove(permission);
        _asked[permission] = (dialogs, what);
    }

    public bool IsGranted(string permission) => !_asked.ContainsKey(permission) && Answer(permission) == PermissionAnswer.Granted;

    public void Request(string permission, Action<PermissionAnswer>? answered = null)
    {
        Requested.Add(permission);
        if (!_asked.TryGetValue(permission, out var ask))
        {
            answered?.Invoke(Answer(permission));
            return;
        }

        ask.Dialogs.ShowConfirm(
            "Permission",
            $"Allow Tessaro to use {ask.What}?",
            "Allow",
            "Deny",
            () =>
            {
                Set(permission, PermissionAnswer.Granted);
                answered?.Invoke(PermissionAnswer.Granted);
            },
            () => answered?.Invoke(PermissionAnswer.Denied));
    }

    private PermissionAnswer Answer(string permission) => _answers.GetValueOrDefault(permission, PermissionAnswer.Granted);
}
