using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;

namespace Corvane.UIComponents;

/// <summary>
/// Holds the frames of an animated picture shown in <see cref="imageGIF"/>. Nothing records or plays one yet, so
/// it only keeps and clears its lists.
/// </summary>
public sealed class LoadGifImage : Component
{
#pragma warning disable IDE1006 // the names of its scene data
    /// <summary>The picture that shows the frames (scene data).</summary>
    public Image? imageGIF { get; set; }
#pragma warning restore IDE1006

    /// <summary>The frames as textures.</summary>
    public List<Texture> Textures { get; } = [];

    /// <summary>The frames as sprites.</summary>
    public List<Sprite> Sprites { get; } = [];

    /// <summary>The instance that registered itself when created, else a new one.</summary>
    public static LoadGifImage Instance
    {
        get
        {
            var slot = EngineHost.Current.PerHost<Slot>();
            if (!Alive(slot.Instance))
            {
                slot.Instance = new SceneObject(nameof(LoadGifImage)).Add<LoadGifImage>();
            }

            return slot.Instance!;
        }
    }

    /// <summary>Empties the frame lists and the picture.</summary>
    public void ClearData()
    {
        Sprites.Clear();
        Textures.Clear();
        imageGIF?.Sprite = null;
    }

    protected override void OnCreated() => EngineHost.Current.PerHost<Slot>().Instance = this;

    private sealed class Slot
    {
        public LoadGifImage? Instance { get; set; }
    }
}
