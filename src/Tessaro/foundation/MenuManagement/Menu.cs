using Tessaro.Engine.Objects;

namespace Corvane.MenuManagement;

/// <summary>
/// A screen, dialog or overlay. Each menu type lives once per screen variant; the normal variant carries
/// <see cref="IsFallbackMenu"/>. The four operations do nothing here; the game's bases and menus give them meaning.
/// </summary>
public abstract class Menu : Component
{
    /// <summary>Width of the screen the menu was laid out for (scene data).</summary>
    public int ScreenSizeX { get; set; }

    /// <summary>Height of the screen the menu was laid out for (scene data).</summary>
    public int ScreenSizeY { get; set; }

    /// <summary>This instance is the normal-screen variant of its type (scene data).</summary>
    public bool IsFallbackMenu { get; set; }

    /// <summary>Shows the menu; the first flag hides the stacked menus below, the second makes it close itself after a pause.</summary>
    public virtual void Open(bool hideCurrentOpenMenus, bool disappearAgain)
    {
    }

    /// <summary>The menu's back or close action.</summary>
    public virtual void OnBackButtonPressed()
    {
    }

    /// <summary>Animates the menu in; it is already active when this is called.</summary>
    public virtual void InvokeOpeningTransition()
    {
    }

    /// <summary>Animates the menu out and deactivates it at the end.</summary>
    public virtual void InvokeClosingTransition()
    {
    }
}
