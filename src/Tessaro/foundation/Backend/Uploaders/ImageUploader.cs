using System.Numerics;
using Corvane.Network.Uploaders;
using Corvane.Utilities;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Net;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.Platform;
using Tessaro.Platform.Backend;
using Tessaro.Service;

namespace Corvane.Backend.Uploaders;

/// <summary>
/// Uploads the profile picture and shows pictures of the backend's file store in UI images, found by upload id or by
/// a downloadable file's short code. Each finished download is reported to the callback registered under its key
/// (a later request with a callback replaces it; entries stay), else to <see cref="DefaultImageDownloadCompleted"/>.
/// </summary>
public sealed class ImageUploader : SceneSingleton<ImageUploader>, IUploader
{
    private readonly Dictionary<string, imageDownloadComplete> _dicImgDownloadCompleted = new(StringComparer.Ordinal);

#pragma warning disable CA1711, IDE1006 // the delegate keeps the name its listeners know it by
    public delegate void imageUploadComplete(string uploadID);
#pragma warning restore CA1711, IDE1006

    /// <summary>The upload id the backend reports once an uploaded picture has arrived (empty when it sent none).</summary>
    public event imageUploadComplete? ImageUploadCompleted;

    /// <summary>Reports of downloads that have no callback of their own.</summary>
    public event imageDownloadComplete? DefaultImageDownloadCompleted;

    /// <summary>Reports of <see cref="DownloadMainProfile"/>.</summary>
    public event imageDownloadComplete? MainProfileDownloadCompleted;

    /// <summary>The picture shown when the backend has no file for a request and the caller gave none (scene data).</summary>
    public Texture? FallbackTexture { get; set; }

    /// <summary>Asks for an upload URL and posts the picture there as "profilePicture.png"; the backend confirms by message.</summary>
    public void UploadImage(Texture tex) => CatchAll.Run(() =>
    {
        ArgumentNullException.ThrowIfNull(tex);
        PlatformServices.Current.Backend.Send(new UploadUrlRequest(), reply => CatchAll.Run(() =>
        {
            if (reply.Url.Length == 0)
            {
                // Posting to no URL would only fail; the backend is told instead.
                MessageSenderService.Instance.LogMessage(BackendLogLevel.WARN, "upload url returned was null or empty", "ImageUploader:UploadImage");
                return;
            }

            StartRoutine(uploadImageFile(tex, reply.Url));
        }));
    });

    /// <summary>Shows an uploaded picture by its upload id and reports (uploadID, success).</summary>
    public void DownloadUploadedImage(string imageKey, Image image, Texture? fallbackTexture, imageDownloadComplete? callback) => CatchAll.Run(() =>
    {
        Register(imageKey, callback);
        PlatformServices.Current.Backend.Send(new UploadedFileRequest { UploadId = imageKey }, reply => CatchAll.Run(() =>
        {
            if (reply.Url.Length > 0)
            {
                DownloadImageFile(reply.Url, image, imageKey, string.Empty);
                return;
            }

            ShowFallback(image, fallbackTexture);
            ReportTo(imageKey, false);
        }));
    });

    /// <summary>Shows the signed-in player's own picture; reports only to <see cref="MainProfileDownloadCompleted"/>.</summary>
    public void DownloadMainProfile(string uploadID, Image image, Texture? alternativeFallbackTexture) => CatchAll.Run(() =>
        PlatformServices.Current.Backend.Send(new UploadedFileRequest { UploadId = uploadID }, reply => CatchAll.Run(() =>
        {
            if (reply.Url.Length > 0)
            {
                DownloadProfileTexture(reply.Url, image, uploadID);
                return;
            }

            ShowFallback(image, alternativeFallbackTexture);
            MainProfileDownloadCompleted?.Invoke(uploadID, false);
        })));

    /// <summary>Shows a file the backend offers by short code and reports (shortCode, success).</summary>
    public void DownloadImageFromBackend(string shortCode, Image image, Texture? alternativeFallbackTexture, imageDownloadComplete? callback) => CatchAll.Run(() =>
    {
        Register(shortCode, callback);
        PlatformServices.Current.Backend.Send(new DownloadableFileRequest { ShortCode = shortCode }, reply => CatchAll.Run(() =>
        {
            if (reply.Url.Length > 0)
            {
                DownloadImageFile(reply.Url, image, string.Empty, shortCode);
                return;
            }

            ShowFallback(image, alternativeFallbackTexture);
            if (_dicImgDownloadCompleted.TryGetValue(shortCode, out var registered))
            {
                registered(shortCode, false);
            }
        }));
    });

    protected override void OnStarted() => PlatformServices.Current.Backend.UploadCompleteReceived += GetUploadMessage;

    private static Sprite Whole(Texture texture) => new(texture, pivot: Vector2.Zero, pixelsPerUnit: 100f);

    private void GetUploadMessage(UploadCompleteMessage message) => CatchAll.Run(() =>
    {
        var uploadId = message.UploadId ?? string.Empty;
        Log.Warning("UploadID is " + uploadId);
        if (uploadId.Length == 0)
        {
            MessageSenderService.Instance.LogMessage(BackendLogLevel.WARN, "uploadId returned was null or empty", "ImageUploader:101");
        }

        ImageUploadCompleted?.Invoke(uploadId);
    });

#pragma warning disable IDE1006 // routine named as the upload is known
    private IEnumerator<Wait?> uploadImageFile(Texture tex, string url)
#pragma warning restore IDE1006
    {
        yield return Wait.EndOfFrame;
        var upload = CatchAll.Run(
            () => HttpRequest.PostMultipart(url, "file", "profilePicture.png", "image/png", tex.EncodeToPng()).Send(),
            null);
        if (upload is null)
        {
            yield break;
        }

        using (upload)
        {
            // The answer is not read: the backend's upload-complete message confirms the upload.
            yield return Wait.For(upload);
        }
    }

    private void DownloadImageFile(string downloadUrl, Image image, string uploadID, string shortCode)
    {
        // A short-code picture that does not arrive is reported as failed, so a caller waiting for it can end.
        void Failed()
        {
            if (shortCode.Length > 0)
            {
                ReportTo(shortCode, false);
            }
        }

        HttpRequest download;
        try
        {
            download = HttpRequest.GetTexture(downloadUrl).Send();
        }
        catch (Exception failure)
        {
            MessageSenderService.Instance.LogMessage(
                BackendLogLevel.WARN, "could not create a connection from the downloadUrl: " + downloadUrl, failure.StackTrace ?? string.Empty);
            ExceptionHandler.Instance.HandleException(failure);
            Failed();
            return;
        }

        // A short-code download reports its short code: listeners match the key they asked for.
        StartRoutine(ShowDownload(
            download,
            image,
            finished => finished.Texture,
            () => ReportTo(uploadID.Length == 0 ? shortCode : uploadID, true),
            failure =>
            {
                Log.Error(failure.Message);
                Failed();
            }));
    }

    private void DownloadProfileTexture(string downloadUrl, Image image, string uploadID)
    {
        // A failed transfer is reported too: a pending id left behind would pass for a picture in step at the next sync.
        void Failed(Exception failure)
        {
            Log.Info(downloadUrl);
            Log.Error(failure.Message);
            if (uploadID.Length > 0)
            {
                MainProfileDownloadCompleted?.Invoke(uploadID, false);
            }
        }

        HttpRequest download;
        try
        {
            download = HttpRequest.GetBytes(downloadUrl).Send();
        }
        catch (Exception failure)
        {
            Failed(failure);
            return;
        }

        StartRoutine(ShowDownload(
            download,
            image,
            DecodeProfile,
            () =>
            {
                if (uploadID.Length > 0)
                {
                    MainProfileDownloadCompleted?.Invoke(uploadID, true);
                }
            },
            Failed));
    }

    /// <summary>Waits for the transfer; then, unless the image is gone meanwhile, shows the picture and reports.</summary>
    private static IEnumerator<Wait?> ShowDownload(
        HttpRequest download, Image image, Func<HttpRequest, Texture> picture, Action report, Action<Exception> failed)
    {
        using (download)
        {
            yield return Wait.For(download);
            if (!EngineObject.Alive(image))
            {
                yield break;
            }

            try
            {
                image.Sprite = Whole(picture(download));
                report();
            }
            catch (Exception failure)
            {
                failed(failure);
            }
        }
    }

    private static Texture DecodeProfile(HttpRequest download)
    {
        if (download.Error is null && Texture.SizeRefusal(download.Bytes) is { } refusal)
        {
            throw new InvalidDataException(refusal);
        }

        var texture = new Texture(1, 1, "Profile");
        if (download.Error is not null || !texture.LoadImage(download.Bytes))
        {
            EngineObject.Destroy(texture);
            throw new InvalidDataException(download.Error ?? "The profile picture is not a PNG or JPEG picture.");
        }

        return texture;
    }

    private void Register(string key, imageDownloadComplete? callback)
    {
        if (callback is not null)
        {
            _dicImgDownloadCompleted[key] = callback;
        }
    }

    private void ReportTo(string key, bool succeeded)
    {
        if (_dicImgDownloadCompleted.TryGetValue(key, out var callback))
        {
            callback(key, succeeded);
        }
        else
        {
            DefaultImageDownloadCompleted?.Invoke(key, succeeded);
        }
    }

    private void ShowFallback(Image image, Texture? alternativeFallbackTexture)
    {
        var texture = alternativeFallbackTexture ?? FallbackTexture;
        if (EngineObject.Alive(image))
        {
            image.Sprite = texture is null ? null : Whole(texture);
        }
    }
}
