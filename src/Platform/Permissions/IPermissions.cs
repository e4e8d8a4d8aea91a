namespace Tessaro.Platform.Permissions;

/// <summary>The phone's runtime permissions, by their Android names.</summary>
public interface IPermissions
{
    bool IsGranted(string permission);

    /// <summary>Asks for a permission; the answer comes later, on the main thread.</summary>
    void Request(string permission, Action<PermissionAnswer>? answered = null);
}
