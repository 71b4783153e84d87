/*
 * Walks up from the test binary's folder to the nearest one holding Tobix.slnx, and throws if
 * there is none.
 */
namespace Tobix.Game.Tests.Desktop;

/// <summary>The checkout's root folder, found from the test binary upwards.</summary>
internal static class RepoRoot
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(System.IO.Path.Combine(dir, "Tobix.slnx")))
        {
            // Gives null above the root, which ends the loop.
            dir = System.IO.Path.GetDirectoryName(dir);
        }

        return dir ?? throw new InvalidOperationException("Tobix.slnx not found above " + AppContext.BaseDirectory);
    }
}
