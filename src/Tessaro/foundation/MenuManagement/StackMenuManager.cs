using Corvane.Utilities;
using Tessaro.Engine.Application;
using Tessaro.Engine.Input;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;

namespace Corvane.MenuManagement;

/// <summary>
/// Keeps full-screen menus and dialogs on a stack and answers the back key: with more than one stacked menu the top
/// one's back action runs, otherwise the app quits when <see cref="BackButtonExitsApplication"/> is set.
/// </summary>
public class StackMenuManager : Component, IMenuManager
{
    private Stack<Menu>? _menuStack;

    /// <summary>Where the game layer creates its menus (scene data; none lets the game make its own root).</summary>
    public Transform? MenuParent { get; set; }

    /// <summary>The stacked menus, the last opened first.</summary>
    public IReadOnlyCollection<Menu> MenuStack => Stack;

    /// <summary>Whether the back key with one menu or none quits the app; true until a scene says otherwise.</summary>
    public bool BackButtonExitsApplication { get; set; } = true;

    private Stack<Menu> Stack => _menuStack ??= new Stack<Menu>();

    /// <summary>Opens a menu on top of the stack. Nothing stops a menu from being stacked twice.</summary>
    public virtual void OpenMenu(Menu? menuInstance, bool hideCurrentOpenMenus, bool useTransition) => CatchAll.Run(() =>
    {
        if (!Alive(menuInstance))
        {
            Log.Warning("StackMenuManager - OpenMenu ERROR: menuInstance is null");
            return;
        }

        if (hideCurrentOpenMenus)
        {
            foreach (var menu in Stack)
            {
                menu.Owner.SetActive(false);
            }
        }

        menuInstance!.Owner.SetActive(true);
        if (useTransition)
        {
            menuInstance.InvokeOpeningTransition();
        }

        Stack.Push(menuInstance);
    });

    /// <summary>
    /// Closes the top of the stack; a given menu only guards the call by its class name. The menu that comes back
    /// to the top always plays its opening transition again.
    /// </summary>
    public virtual void CloseMenu(Menu? menuInstance, bool useTransition) => CatchAll.Run(() =>
    {
        var named = Alive(menuInstance);
        if (named)
        {
            Log.Info(menuInstance!.GetType().Name);
        }

        if (Stack.Count == 0)
        {
            Log.Warning("StackMenuManager - CloseMenu ERROR: No menus in stack");
            return;
        }

        var top = Stack.Peek();
        if (named && top.GetType().Name != menuInstance!.GetType().Name)
        {
            Log.Warning(
                "StackMenuManager - CloseMenu WARNING: Type of menu in top of stack doesn't match the type of menuInstance. "
                + $"MenuStack.Peek().GetType().Name : {top.GetType().Name}, menuInstance.GetType().Name : {menuInstance.GetType().Name}");
            return;
        }

        Stack.Pop();
        if (useTransition)
        {
            top.InvokeClosingTransition();
        }
        else
        {
            top.Owner.SetActive(false);
        }

        if (Stack.Count > 0)
        {
            var newTop = Stack.Peek();
            newTop.Owner.SetActive(true);
            newTop.InvokeOpeningTransition();
        }
    });

    /// <summary>Deactivates every stacked menu and empties the stack; no transition runs.</summary>
    public virtual void ClearMenus() => CatchAll.Run(() =>
    {
        foreach (var menu in Stack)
        {
            menu.Owner.SetActive(false);
        }

        Stack.Clear();
    });

    /// <summary>
    /// Takes the latest entry of a menu below the top off the stack and hides the menu, leaving the top alone. A menu
    /// on top (left to <see cref="CloseMenu"/>) or off the stack is not touched.
    /// </summary>
    internal void RemoveBelowTop(Menu menuInstance)
    {
        if (Stack.Count == 0 || Stack.Peek() == menuInstance || !Stack.Contains(menuInstance))
        {
            return;
        }

        var above = new Stack<Menu>();
        while (Stack.Peek() != menuInstance)
        {
            above.Push(Stack.Pop());
        }

        Stack.Pop();
        while (above.Count > 0)
        {
            Stack.Push(above.Pop());
        }

        menuInstance.Owner.SetActive(false);
    }

    protected override void OnCreated() => CatchAll.Run(initializeMenus);

    // Tested before the catch-all, whose delegate would otherwise be made anew every frame.
    protected override void OnFrame()
    {
        if (GameInput.BackPressed)
        {
            CatchAll.Run(answerBack);
        }
    }

    /// <summary>The game's manager creates its menus here; it runs once, when the manager is created.</summary>
    protected virtual void initializeMenus()
    {
    }

    private void answerBack()
    {
        if (Stack.Count > 1)
        {
            Stack.Peek().OnBackButtonPressed();
        }
        else if (BackButtonExitsApplication)
        {
            App.Quit();
        }
    }
}
