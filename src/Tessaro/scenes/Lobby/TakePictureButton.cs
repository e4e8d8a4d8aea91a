using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>
/// The round gold camera button in the profile area behind the drawer, shrunk away and turned until the drawer
/// uncovers it, and the pulse on the picture shown while a chosen picture is prepared.
/// </summary>
internal static class TakePictureButton
{
    private const float Size = 240f;

    public static void Add(SceneObject area, SceneObject avatar, LobbyMainMenu menu)
    {
        var node = UiBuilder.Rect(area, "Take Picture Button", Vector2.Zero, new Vector2(Size, Size));
        var face = UiBuilder.Ellipse(node, Palette.Accent);
        face.OutlineWidth = 6f;
        face.OutlineColor = Palette.RaisedPanel;
        Labels.Write(UiBuilder.Stretch(node, Text.DefaultObjectName), "\U0001F4F7", new LabelOptions { Size = 110f, Ink = Palette.Navy }).HitTarget = false;
        var caption = Labels.Add(node, "Caption", "Take  a  new  picture", new LabelOptions { Ink = Palette.TextSecondary }, 600f, 60f);
        ((UiRect)caption.Transform).AnchoredPosition = new Vector2(0f, -(Size / 2f) - 50f);
        caption.HitTarget = false;
        var button = node.Add<Button>();
        button.TargetGraphic = face;
        button.Clicked += menu.TakePicture;
        node.Transform.LocalScale = Vector3.Zero;
        node.Transform.LocalRotationZ = 90f;
        menu.BtnTakeProfilePicture = node;

        menu.PicturePulse = Feedback.Pulse(avatar, "Picture Pulse");
    }
}
