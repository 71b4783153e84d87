namespace Tobix.Game.Shell;

/// <summary>
/// The lock file <c>tobix.lock</c> in the data folder, held open without sharing for the whole
/// run, so a second game started on the same folder is refused instead of writing the same store.
/// The operating system lets go of it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tobix.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <exception cref="DataFolderException">Another game holds the folder, or the lock file
    /// cannot be made.</exception>
    public static DataFolderLock Acquire(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e)
        {
            throw new DataFolderException(
                $"Another Tobix is already running on the data folder '{dataFolder}'. Close it first, or start this one with another --data-dir.", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataFolderException($"The data folder '{dataFolder}' cannot be used: {e.Message}", e);
        }
    }

    public void Dispose() => _file.Dispose();
}
