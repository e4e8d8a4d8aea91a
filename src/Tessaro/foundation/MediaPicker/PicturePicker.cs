using Corvane.Utilities;
using Tessaro.Engine.Textures;

namespace Corvane.MediaPicker;

/// <summary>A picker of pictures: it keeps the caller's last callback and the bridge on its own object.</summary>
public abstract class PicturePicker<T> : SceneSingleton<T>
    where T : PicturePicker<T>, new()
{
    /// <summary>The bridge on the picker's own object, added when there is none.</summary>
    public MediaPickerBridge MediaPickerBridge { get; private set; } = null!;

    /// <summary>The caller's callback; only the last one is kept.</summary>
    public Action<Texture>? PictureCallBack { get; protected set; }

    protected override void OnCreated() => MediaPickerBridge = Owner.Get<MediaPickerBridge>() ?? Owner.Add<MediaPickerBridge>();
}
