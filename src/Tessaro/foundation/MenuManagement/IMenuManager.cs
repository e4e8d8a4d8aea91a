/*
 * Common contract for stacked menus and overlays.
 */
namespace Corvane.MenuManagement;

/// <summary>Shows and hides menus.</summary>
public interface IMenuManager
{
    void OpenMenu(Menu? menuInstance, bool hideCurrentOpenMenus, bool useTransition);

    /// <summary>
    /// With null, the stack manager closes its top menu.
    /// </summary>
    void CloseMenu(Menu? menuInstance, bool useTransition);
}
