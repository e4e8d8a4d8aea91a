using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>The round gold camera button on the picture's shoulder, and the pulse shown while a chosen picture is prepared.</summary>
internal static class TakePictureButton
{
    private const float Size = 96f;

    public static void Add(SceneObject avatar, LobbyMainMenu menu)
    {
        var side = ((UiRect)avatar.Transform).SizeDelta.X;
        var node = UiBuilder.Rect(avatar, "Take Picture Button", new Vector2(side * 0.36f, -side * 0.36f), new Vector2(Size, Size));
        var face = UiBuilder.Ellipse(node, Palette.Accent);
        face.OutlineWidth = 4f;
        face.OutlineColor = Palette.RaisedPanel;
        Labels.Write(UiBuilder.Stretch(node, Text.DefaultObjectName), "\U0001F4F7", new LabelOptions { Size = 44f, Ink = Palette.Navy }).HitTarget = false;
        var button = node.Add<Button>();
        button.TargetGraphic = face;
        button.Clicked += menu.TakePicture;

        menu.PicturePulse = Feedback.Pulse(avatar, "Picture Pulse");
    }
}
