using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;

namespace Corvane.Network.Uploaders;

/// <summary>Moves pictures between the app and the backend's file store.</summary>
public interface IUploader
{
    void UploadImage(Texture tex);

    void DownloadUploadedImage(string imageKey, Image image, Texture? fallbackTexture, imageDownloadComplete? callback);
}
