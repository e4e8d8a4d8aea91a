namespace Corvane.MenuManagement;

/// <summary>The four operations every menu offers.</summary>
public interface IMenu
{
    void Open(bool hideCurrentOpenMenus, bool disappearAgain);

    void OnBackButtonPressed();

    void InvokeOpeningTransition();

    void InvokeClosingTransition();
}
