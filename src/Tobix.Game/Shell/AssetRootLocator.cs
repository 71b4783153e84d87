namespace Tobix.Game.Shell;

/// <summary>
/// Finds the game's <c>assets/</c> folder: next to the executable (where an installation has it),
/// else in the repository the game runs from, which is the folder holding the solution file
/// <see cref="SolutionFile"/> above the executable or the working directory. A folder that merely
/// happens to be called "assets" somewhere above is never taken.
/// </summary>
public static class AssetRootLocator
{
    public const string FolderName = "assets";

    /// <summary>The file that marks the repository's root.</summary>
    public const string SolutionFile = "Tobix.slnx";

    public static string? Find() => Find(AppContext.BaseDirectory, Environment.CurrentDirectory);

    /// <param name="executableDirectory">The folder of the running executable.</param>
    /// <param name="workingDirectory">The working directory (a run from inside the repository).</param>
    public static string? Find(string executableDirectory, string workingDirectory)
    {
        string beside = Path.Combine(executableDirectory, FolderName);
        if (Directory.Exists(beside))
        {
            return Path.GetFullPath(beside);
        }

        foreach (string start in new[] { executableDirectory, workingDirectory })
        {
            for (DirectoryInfo? dir = new(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
                {
                    string candidate = Path.Combine(dir.FullName, FolderName);
                    if (Directory.Exists(candidate))
                    {
                        return candidate;
                    }

                    break;
                }
            }
        }

        return null;
    }
}
