using Tessaro.Engine.Hosting;

namespace Tessaro.Engine.UI;

/// <summary>The current host's UI services.</summary>
public static class Ui
{
    /// <summary>The router of the single pointer (drag threshold, press and drag state).</summary>
    public static PointerRouter Router => EngineHost.Current.PerHost<UiSystem>().Router;

    /// <summary>The text field that typed text goes to, if any.</summary>
    public static InputField? FocusedField => EngineHost.Current.PerHost<UiSystem>().Focused;
}
