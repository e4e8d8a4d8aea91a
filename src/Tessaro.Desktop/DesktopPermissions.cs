using Tessaro.Controller;
using Tessaro.Engine.UI;
using Tessaro.Platform.Permissions;

namespace Tessaro.Desktop;

/// <summary>The desktop's permissions: everything granted but the microphone, which answers as the command line says.</summary>
internal static class DesktopPermissions
{
    public static ConfigurablePermissions Create(PermissionAnswer? microphone, IDialogs dialogs)
    {
        var permissions = new ConfigurablePermissions();
        if (microphone is { } answer)
        {
            permissions.Set(TableController.RecordAudioPermission, answer);
        }
        else
        {
            permissions.AskThrough(TableController.RecordAudioPermission, dialogs, "your microphone");
        }

        return permissions;
    }
}
