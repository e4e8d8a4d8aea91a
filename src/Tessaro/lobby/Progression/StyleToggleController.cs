using Corvane.MenuManagement;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>
/// One style of a lobby picker: its picture (the locked picture while locked), the selection mark and its index in the
/// picker's unlock table. A tap chooses an unlocked style or shows the level a locked one needs.
/// </summary>
public abstract class StyleToggleController : Component
{
    private bool _isEnabled;

    /// <summary>The selection mark (scene data).</summary>
    public SceneObject? CheckMark { get; set; }

    /// <summary>The toggle's button (scene data).</summary>
    public Button? ThisObject { get; set; }

    /// <summary>The picture of a locked style (scene data).</summary>
    public Sprite? SpriteInactive { get; set; }

    /// <summary>The padlock shown over a locked style (scene data, may be unset).</summary>
    public SceneObject? LockMark { get; set; }

    /// <summary>The index in the unlock table; -1 until prepared.</summary>
    public int Index { get; private set; } = -1;

    /// <summary>Whether the style is unlocked.</summary>
    public bool IsEnabled => _isEnabled;

    /// <summary>The image that shows the style (scene data).</summary>
    protected abstract Image? Picture { get; }

    /// <summary>Shows or hides the selection mark.</summary>
    public void SetState(bool state) => CheckMark?.SetActive(state);

    /// <summary>The unlocked style was tapped: it is stored, the marks follow and the choice is sent.</summary>
    protected abstract void Choose(LobbyMainMenu menu, int index);

    /// <summary>The locked style was tapped: the notice with its level.</summary>
    protected abstract void Warn(LobbyMainMenu menu, int index);

    /// <summary>Shows the locked picture, or the style's own when unlocked and given, and the mark when it is the chosen one.</summary>
    public void Prepare(bool isEnabled, int index, bool isActivated, Sprite? picture)
    {
        SetState(false);
        Picture!.Sprite = SpriteInactive;
        Index = index;
        _isEnabled = isEnabled;
        LockMark?.SetActive(!isEnabled);
        if (isEnabled && picture is not null)
        {
            Picture.Sprite = picture;
        }

        if (isActivated)
        {
            SetState(true);
        }
    }

    protected void Toggle()
    {
        var menu = ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!;
        SetState(_isEnabled);
        if (_isEnabled)
        {
            Choose(menu, Index);
        }
        else
        {
            Warn(menu, Index);
        }
    }
}
