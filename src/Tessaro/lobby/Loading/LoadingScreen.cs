using Corvane.Utilities;
using Tessaro.Engine.UI;

namespace Tessaro;

/// <summary>The full-screen overlay with the logo that covers the screen while a table is created or joined.</summary>
public sealed class LoadingScreen : SceneSingleton<LoadingScreen>
{
    /// <summary>The logo in front of the overlay (scene data).</summary>
    public Image? Logo { get; set; }

    /// <summary>Stops the loading animation and hides the overlay and the logo at once.</summary>
    public void Hide() => CatchAll.Run(() =>
    {
        StopAllRoutines();
        if (Owner.Get<Image>() is { } overlay)
        {
            overlay.Enabled = false;
        }

        if (Logo is { } logo)
        {
            logo.Enabled = false;
        }
    });
}
