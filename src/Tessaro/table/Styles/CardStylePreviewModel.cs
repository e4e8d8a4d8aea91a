using Corvane.Backend.Uploaders;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.Model;

namespace Tessaro.Controller;

/// <summary>One tile of the card-style carousel: the style and the picture that shows its preview.</summary>
public sealed class CardStylePreviewModel : Component
{
    public CardStyle? CardStyle { get; set; }

    /// <summary>Shows the preview (scene data).</summary>
    public Image? Icon { get; set; }

    /// <summary>Asks for the style's preview picture, shown in <see cref="Icon"/>; a blank one when the backend has none.</summary>
    public void UpdateTextures() =>
        ImageUploader.Instance.DownloadImageFromBackend(CardStyle!.Preview, Icon!, MODEOverlayController.BlankTexture(), null);
}
