namespace Corvane.MenuManagement;

/// <summary>A menu typed by its own concrete class, so that it can be found by that type.</summary>
public abstract class Menu<T> : Menu, IMenu
    where T : Menu<T>
{
}
