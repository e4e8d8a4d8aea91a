using Corvane.Utilities;
using Tessaro.Engine.Logging;
using Tessaro.Platform;
using Tessaro.Platform.Permissions;

namespace Tessaro.Voice;

/// <summary>
/// Asks for the scene's wanted permissions when it starts. Only a phone keeps permissions from an app, so elsewhere
/// nothing is missing. A permission refused for good stops every further request until the component is made again.
/// </summary>
public sealed class AndroidPermissionsCheck : SceneSingleton<AndroidPermissionsCheck>
{
    private bool _allPermissionsGranted = true;

    /// <summary>The permissions the scene wants (scene data); none by default.</summary>
    public IReadOnlyList<string> WantedPermissions { get; set; } = [];

    /// <summary>Whether the app runs on a phone that keeps permissions (scene data: never on the desktop).</summary>
    public bool RunsOnAndroid { get; set; }

    /// <summary>Cleared when the player refuses a permission for good.</summary>
    public bool AllPermissionsGranted
    {
        get => _allPermissionsGranted;
        set => _allPermissionsGranted = value;
    }

    public void CallPermission() => CatchAll.Run(() =>
    {
        if (!WantedPermissions.Any(permission => !CheckPermissions(permission)))
        {
            Log.Info("Permission verification complete..");
            return;
        }

        Log.Warning("No permission, please grant permission.");
        if (_allPermissionsGranted)
        {
            OnGrantButtonPress();
        }
    });

    public void OnGrantButtonPress() => CatchAll.Run(() =>
    {
        foreach (var permission in WantedPermissions)
        {
            PlatformServices.Current.Permissions.Request(permission, OnAnswered);
        }
    });

    /// <summary>On a phone, whether <paramref name="a_permission"/> is granted; elsewhere true.</summary>
#pragma warning disable CA1707, IDE1006 // the parameter keeps its known name
    public bool CheckPermissions(string a_permission) => !RunsOnAndroid || PlatformServices.Current.Permissions.IsGranted(a_permission);
#pragma warning restore CA1707, IDE1006

    public void PressDeniedCanvasButton()
    {
    }

    protected override void OnStarted() => CallPermission();

    private void OnAnswered(PermissionAnswer answer)
    {
        switch (answer)
        {
            case PermissionAnswer.Granted:
                CallPermission();
                break;
            case PermissionAnswer.Denied:
                Log.Warning("Permission denied.");
                break;
            case PermissionAnswer.DeniedForGood:
                Log.Warning("Permission denied, pressed do not ask again button.");
                _allPermissionsGranted = false;
                break;
        }
    }
}
