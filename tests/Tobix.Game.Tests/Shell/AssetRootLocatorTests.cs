/*
 * Checks where AssetRootLocator.Find looks for the assets folder, on real folder trees under a
 * temporary root that Dispose removes. Each case lays out a tree, picks an executable folder and a
 * working folder in it, and expects a full path or null.
 */
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Shell;

public sealed class AssetRootLocatorTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tobix-locate-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    private string Dir(string relative) => Directory.CreateDirectory(Path.Combine(_root, relative)).FullName;

    [Theory]
    [InlineData("beside the executable", "install/assets")]
    [InlineData("the repository of the solution file", "repo/assets")]
    [InlineData("a stray assets folder above, no solution file", null)]
    [InlineData("a solution file without assets beside it", null)]
    public void TheAssetsFolderIsBesideTheExecutableOrAtTheSolutionsRoot(string layout, string? expected)
    {
        // A search that climbed to the nearest assets folder would end here and break both null
        // cases.
        Dir("assets"); // a decoy above everything
        string exe;
        string work;
        switch (layout)
        {
            case "beside the executable":
                exe = Dir("install");
                Dir("install/assets");
                work = Dir("elsewhere");
                break;
            case "the repository of the solution file":
                File.WriteAllText(Path.Combine(Dir("repo"), AssetRootLocator.SolutionFile), "");
                Dir("repo/assets");
                // Five folders below the solution file, so the root is reached only by climbing
                // from the executable; the working folder lies outside the repository.
                exe = Dir("repo/src/Tobix.Desktop/bin/Debug/net10.0");
                work = Dir("elsewhere");
                break;
            case "a stray assets folder above, no solution file":
                exe = Dir("some/bin");
                work = Dir("some/work");
                break;
            default:
                // The solution file is found here without assets beside it, and the search must
                // not go on to the decoy one level up.
                File.WriteAllText(Path.Combine(Dir("lone"), AssetRootLocator.SolutionFile), "");
                exe = Dir("lone/bin");
                work = Dir("lone/work");
                break;
        }

        string? found = AssetRootLocator.Find(exe, work);
        Assert.Equal(expected is null ? null : Path.Combine(_root, expected), found);
    }
}
