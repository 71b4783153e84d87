namespace Tobix.Game.Shell;

/// <summary>
/// Finds the game's <c>assets/</c> folder: next to the executable (where the desktop build
/// copies it), else in the nearest folder above the executable or the working directory that
/// has one (a run from the repository).
/// </summary>
public static class AssetRootLocator
{
    public const string FolderName = "assets";

    public static string? Find() => Find(AppContext.BaseDirectory, Environment.CurrentDirectory);

    public static string? Find(params string[] startDirectories)
    {
        foreach (string start in startDirectories)
        {
            for (DirectoryInfo? dir = new(start); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, FolderName);
                if (Directory.Exists(candidate))
                {
                    return candidate;
                }
            }
        }

        return null;
    }
}
