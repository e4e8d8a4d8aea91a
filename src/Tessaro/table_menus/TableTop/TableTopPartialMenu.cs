using Corvane.MenuManagement;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>The top bar: the button that opens the table side menu and the microphone button of the voice chat.</summary>
public sealed class TableTopPartialMenu : TessaroPartialMenuBase<TableTopPartialMenu>
{
    /// <summary>Played by both buttons when set (scene data).</summary>
    public AudioData? AudioDataSideMenuOpen { get; set; }

    /// <summary>The microphone button's object, shown and hidden by the table controller (scene data).</summary>
    public SceneObject? MicObject { get; set; }

    /// <summary>The microphone icon, tinted by the table style (scene data).</summary>
    public Image? ImageMic { get; set; }

    /// <summary>The gear icon, tinted by the table style (scene data).</summary>
    public Image? ImageGear { get; set; }

    /// <summary>Finds the live table side menu (scene data).</summary>
    public Func<Menu?>? SideMenu { get; set; }

    /// <summary>Shows the voice chat's unmute overlay (scene data).</summary>
    public Action? OpenUnmuteOverlay { get; set; }

    public void OnSideMenuButtonPressed() => CatchAll.Run(() =>
    {
        AudioDataSideMenuOpen?.Play();
        SideMenu?.Invoke()?.Open(false, false);
    });

    public void OnMicPressed() => CatchAll.Run(() =>
    {
        AudioDataSideMenuOpen?.Play();
        OpenUnmuteOverlay?.Invoke();
        MicObject?.SetActive(false);
    });
}
