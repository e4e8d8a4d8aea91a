namespace Tessaro.Desktop;

/// <summary>
/// Keeps the data folder to one app at a time: an exclusive lock from the operating system on a file in the folder,
/// held for the run. The system drops it when the app exits or dies, so a lock file left behind blocks no one.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tessaro.lock";

    /// <summary>The error number (EWOULDBLOCK on Linux) a refused lock is reported with.</summary>
    private const int WouldBlock = 11;

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Checks the folder (<see cref="DataFolderCheck"/>) and takes its lock; gives null and a one-line message for
    /// the user when the folder cannot be used or another app holds it.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem)
    {
        problem = DataFolderCheck.Problem(folder);
        if (problem is not null)
        {
            return null;
        }

        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            // FileShare.None takes an exclusive flock on Unix.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException exception) when (exception.HResult == WouldBlock)
        {
            problem = $"The data folder {Path.GetDirectoryName(path)} is in use by another Tessaro; close that one first or start with another --data folder.";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"The lock file {path} cannot be opened: {exception.Message}";
        }

        return null;
    }

    public void Dispose() => _file.Dispose();
}
