/*
 * Carries a permission request's outcome; ConfigurablePermissions.IsGranted accepts only Granted.
 */
namespace Tessaro.Platform.Permissions;

public enum PermissionAnswer
{
    Granted,
    Denied,
    DeniedForGood,
}
