namespace Tessaro.Platform.Permissions;

/// <summary>
/// The desktop has no runtime permissions: every one is granted unless it is set otherwise, so tests can also play a
/// player who refuses. Requests are kept, and answered at once with the set answer, which a grant then holds.
/// </summary>
public sealed class ConfigurablePermissions : IPermissions
{
    private readonly Dictionary<string, PermissionAnswer> _answers = new(StringComparer.Ordinal);

    /// <summary>Every request, oldest first.</summary>
    public List<string> Requested { get; } = [];

    /// <summary>What <paramref name="permission"/> is now, and what a request for it answers.</summary>
    public void Set(string permission, PermissionAnswer answer) => _answers[permission] = answer;

    public bool IsGranted(string permission) => Answer(permission) == PermissionAnswer.Granted;

    public void Request(string permission, Action<PermissionAnswer>? answered = null)
    {
        Requested.Add(permission);
        answered?.Invoke(Answer(permission));
    }

    private PermissionAnswer Answer(string permission) => _answers.GetValueOrDefault(permission, PermissionAnswer.Granted);
}
