using Corvane.Utilities;
using Tessaro.Engine.Application;
using Tessaro.Engine.Archives;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Net;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Platform;
using Tessaro.Platform.Backend;

namespace Corvane.Backend.Downloaders;

/// <summary>
/// Fetches a style pack by its short code: the backend's downloadable-file lookup, a GET polled each frame, the archive
/// written to "{data folder}/{code}.zip", unpacked into "{data folder}/{code}/unzip" and deleted. Every road ends in
/// exactly one report (code, success) to the caller's completion, failures included.
/// </summary>
public static class StylePackDownloader
{
    /// <summary>
    /// A short code becomes a folder name, so only one path segment of ASCII letters, digits and underscores is taken.
    /// </summary>
    public static bool IsShortCode(string? shortCode) =>
        !string.IsNullOrEmpty(shortCode) && shortCode.All(static c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>Where the pack's files are once unpacked.</summary>
    public static string UnpackedFolder(string shortCode) => Path.Combine(App.DataFolder, shortCode, "unzip");

    /// <summary>
    /// Asks the backend where the pack is; an address is handed to <paramref name="onAddress"/>, which starts the
    /// download. No address, a refused code or a fault while handling the reply reports failure.
    /// </summary>
    public static void Lookup(string shortCode, Action<string> onAddress, Action<string, bool> completed)
    {
        ArgumentNullException.ThrowIfNull(onAddress);
        ArgumentNullException.ThrowIfNull(completed);
        if (!IsShortCode(shortCode))
        {
            Log.Warning($"Refused the style pack code \"{shortCode}\".");
            completed(shortCode, false);
            return;
        }

        PlatformServices.Current.Backend.Send(new DownloadableFileRequest { ShortCode = shortCode }, reply =>
        {
            var address = string.Empty;
            try
            {
                address = reply.Url;
            }
            catch (Exception failure)
            {
                ExceptionHandler.Instance.HandleException(failure);
            }

            if (address.Length == 0)
            {
                completed(shortCode, false);
                return;
            }

            onAddress(address);
        });
    }

    /// <summary>
    /// The whole chain on <paramref name="host"/>: the lookup, then the download routine on that component. A host
    /// that runs no routine (hidden meanwhile) or a fault on the way reports failure, so the chain always reports.
    /// </summary>
    public static void Download(Component host, string shortCode, Action<string, bool> completed)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(completed);
        try
        {
            Lookup(
                shortCode,
                url =>
                {
                    if (host.StartRoutine(DownloadAssetFile(url, shortCode, completed)) is null)
                    {
                        completed(shortCode, false);
                    }
                },
                completed);
        }
        catch (Exception failure)
        {
            ExceptionHandler.Instance.HandleException(failure);
            completed(shortCode, false);
        }
    }

    /// <summary>The download routine: runs on the caller's component and reports once it ends.</summary>
    public static IEnumerator<Wait?> DownloadAssetFile(string downloadUrl, string shortCode, Action<string, bool> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (!IsShortCode(shortCode))
        {
            completed(shortCode, false);
            yield break;
        }

        var download = CatchAll.Run(() => HttpRequest.GetBytes(downloadUrl).Send(), null);
        if (download is null)
        {
            completed(shortCode, false);
            yield break;
        }

        using (download)
        {
            while (!download.IsDone)
            {
                yield return Wait.NextFrame;
            }

            if (download.Error is not null)
            {
                Log.Warning($"The style pack {shortCode} did not download: {download.Error}");
                completed(shortCode, false);
                yield break;
            }

            completed(shortCode, Unpack(download.Bytes, shortCode));
        }
    }

    private static bool Unpack(byte[] bytes, string shortCode)
    {
        var archive = Path.Combine(App.DataFolder, shortCode + ".zip");
        var unpacked = false;
        try
        {
            File.WriteAllBytes(archive, bytes);
            ZipExtractor.ExtractToFolder(archive, UnpackedFolder(shortCode));
            unpacked = true;
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"The style pack {shortCode} was not unpacked: {failure.Message}");
        }

        // An archive left behind is a failure too: the folder layout keeps only the unpacked files.
        return TryDelete(archive) && unpacked;
    }

    private static bool TryDelete(string archive)
    {
        try
        {
            File.Delete(archive);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The archive {archive} was not deleted: {failure.Message}");
            return false;
        }
    }
}
