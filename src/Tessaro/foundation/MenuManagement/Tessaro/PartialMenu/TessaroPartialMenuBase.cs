using Corvane.MenuManagement;
using Corvane.Utilities;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>
/// Base of the game's overlays: they open through the game's overlay manager and tell listeners just before and
/// just after they are shown.
/// </summary>
public abstract class TessaroPartialMenuBase<T> : Menu<T>
    where T : TessaroPartialMenuBase<T>
{
    public delegate void OpenEvent();

    /// <summary>Raised by <see cref="Open"/> just before the overlay is shown.</summary>
    public event OpenEvent? PreOpened;

    /// <summary>Raised by <see cref="Open"/> just after the overlay is shown.</summary>
    public event OpenEvent? OnOpened;

    /// <summary>Shows the overlay without a transition; without an overlay manager, or once destroyed, nothing happens.</summary>
    public override void Open(bool hideCurrentOpenMenus, bool disappearAgain) => CatchAll.Run(() =>
    {
        var manager = TessaroPartialMenuManager.Instance;
        if (manager is null || !IsAlive)
        {
            return;
        }

        PreOpened?.Invoke();
        manager.OpenMenu(this, hideCurrentOpenMenus, useTransition: false);
        OnOpened?.Invoke();
    });

    /// <summary>Hides the overlay at once.</summary>
    public override void OnBackButtonPressed() =>
        CatchAll.Run(() => TessaroPartialMenuManager.Instance?.CloseMenu(this, useTransition: false));
}
