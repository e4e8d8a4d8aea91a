using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;

namespace Tessaro.Controller;

/// <summary>The table scene's background: its built-in felt, which the style named "Regular" keeps.</summary>
public sealed class TableBackgroundController : Component
{
    /// <summary>The first one started or enabled while none is registered; a destroyed one counts as none.</summary>
    public static TableBackgroundController? Instance => Alive(Registered.Value) ? Registered.Value : null;

    private static Registration Registered => EngineHost.Current.PerHost<Registration>();

    /// <summary>The built-in felt (scene data).</summary>
    public Sprite? DefaultBackground { get; set; }

    /// <summary>The felt's image (scene data).</summary>
    public Image? Background { get; set; }

    protected override void OnEnabled() => Register();

    protected override void OnStarted() => Register();

    private void Register()
    {
        if (Instance is null)
        {
            Registered.Value = this;
        }
    }

    private sealed class Registration
    {
        public TableBackgroundController? Value { get; set; }
    }
}
