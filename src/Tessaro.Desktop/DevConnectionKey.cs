using System.Numerics;
using Tessaro.Engine.Input;
using Tessaro.Engine.Objects;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.UI;
using Tessaro.LocalBackend.Faults;
using Tessaro.SceneBuilders;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.Desktop;

/// <summary>
/// The development key: F8 turns the connection switch, and a tag in the top-left corner reads "OFFLINE" or
/// "RECONNECTING" while the switch keeps the app's connection away. Kept across scenes, above every screen.
/// </summary>
internal sealed class DevConnectionKey : Component
{
    private const int SortOrder = 1000;

    public ConnectionSwitch? Switch { get; set; }

    /// <summary>The tag's text; its pill is the text's parent.</summary>
    public Text? TagText { get; set; }

    /// <summary>Builds the key's object with its hidden tag.</summary>
    public static DevConnectionKey Install(ConnectionSwitch connectionSwitch)
    {
        var root = SceneObject.Create<UiRect>("Development Switch");
        root.Add<Canvas>().SortOrder = SortOrder;
        Scenes.KeepAcrossScenes(root);
        var pill = SceneObject.Create<UiRect>("Connection Tag", root);
        var rect = (UiRect)pill.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(150f, -32f);
        rect.SizeDelta = new Vector2(280f, 52f);
        var shape = pill.Add<Shape>();
        shape.Kind = ShapeKind.RoundedRectangle;
        shape.CornerRadius = 26f;
        shape.Color = Palette.Negative;
        shape.HitTarget = false;
        var text = Labels.Write(UiRect.CreateStretched("Connection Tag Text", pill), string.Empty, new LabelOptions { Role = TextRole.Caption, Ink = Palette.Text, Bold = true });
        pill.SetActive(false);
        var key = root.Add<DevConnectionKey>();
        key.Switch = connectionSwitch;
        key.TagText = text;
        return key;
    }

    protected override void OnFrame()
    {
        if (Switch is not { } connectionSwitch || TagText is not { } text)
        {
            return;
        }

        foreach (var press in GameInput.KeyPresses)
        {
            if (press.Key == Key.F8)
            {
                connectionSwitch.Turn();
            }
        }

        var tag = connectionSwitch.Tag;
        text.Value = tag ?? string.Empty;
        var pill = text.Owner.Parent!;
        if (pill.SelfActive != tag is not null)
        {
            pill.SetActive(tag is not null);
        }
    }
}
