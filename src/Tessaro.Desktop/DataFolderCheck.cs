namespace Tessaro.Desktop;

/// <summary>Makes sure the data folder can hold the app's files before anything opens one in it.</summary>
internal static class DataFolderCheck
{
    /// <summary>
    /// Creates the folder if it is missing and writes and deletes a probe file in it; gives a one-line message for
    /// the user when the folder cannot be used, or null when it can.
    /// </summary>
    public static string? Problem(string folder)
    {
        string path;
        try
        {
            path = Path.GetFullPath(folder);
        }
        catch (ArgumentException)
        {
            return $"The data folder '{folder}' is not a valid path.";
        }

        if (File.Exists(path))
        {
            return $"The data folder {path} is a file, not a folder.";
        }

        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return FileOnTheWay(path) is { } file
                ? $"The data folder {path} cannot be created: {file} is a file."
                : $"The data folder {path} cannot be created: {exception.Message}";
        }

        // Permission bits alone do not tell: they do not bind root, and a read-only mount ignores them.
        var probe = Path.Combine(path, $".write-check-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"The data folder {path} cannot be written: a file could not be created in it ({exception.Message})";
        }

        return null;
    }

    private static string? FileOnTheWay(string path)
    {
        for (var folder = Path.GetDirectoryName(path); folder is not null; folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
            {
                return folder;
            }
        }

        return null;
    }
}
