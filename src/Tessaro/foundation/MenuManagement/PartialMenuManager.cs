using Corvane.Utilities;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;

namespace Corvane.MenuManagement;

/// <summary>Shows and hides overlays; any number may be open at once and none hides another.</summary>
public class PartialMenuManager : Component, IMenuManager
{
    /// <summary>Where the game layer creates its overlays (scene data; none lets the game make its own root).</summary>
    public Transform? MenuParent { get; set; }

    /// <summary>Activates the overlay; <paramref name="hideCurrentOpenMenus"/> has no effect on overlays.</summary>
    public virtual void OpenMenu(Menu? menuInstance, bool hideCurrentOpenMenus, bool useTransition) => CatchAll.Run(() =>
    {
        if (!Alive(menuInstance))
        {
            Log.Warning("PartialMenuManager - OpenMenu ERROR: menuInstance is null");
            return;
        }

        menuInstance!.Owner.SetActive(true);
        if (useTransition)
        {
            menuInstance.InvokeOpeningTransition();
        }
    });

    /// <summary>With a transition the overlay deactivates itself when it ends; without one it is deactivated at once.</summary>
    public virtual void CloseMenu(Menu? menuInstance, bool useTransition) => CatchAll.Run(() =>
    {
        if (useTransition)
        {
            menuInstance!.InvokeClosingTransition();
        }
        else
        {
            menuInstance!.Owner.SetActive(false);
        }
    });

    protected sealed override void OnCreated() => CatchAll.Run(initializeMenus);

    /// <summary>The game's manager creates its overlays here; it runs once, when the manager is created.</summary>
    protected virtual void initializeMenus()
    {
    }
}
