/*
 * Checks when asset loads complete, in which order, and which paths may be read. Load queues a
 * request whose callbacks append one line to _done, and Frame on the rig moves the clock and
 * completes what was queued earlier. Comparing _done with a list therefore checks results and
 * order together. Further tests cover links, mounted folders, resource initialisation and
 * callbacks that throw.
 */
using Tobix.Platform.Framework.Resources;

namespace Tobix.Platform.Tests.Framework;

public sealed class ResourceManagerTests : IDisposable
{
    private readonly LoaderRig _rig = new();
    private readonly List<string> _done = [];

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A file arrives as an AssetFile and is logged by its text; anything else, such as a
    /// registered string, is logged as it is.
    /// </summary>
    private void Load(string path, int priority = 0) =>
        _rig.Resources.LoadAsset(path, priority,
            (p, asset, _, data) => _done.Add($"ok {p} {(asset as AssetFile)?.Text ?? asset}"),
            (p, error, _) => _done.Add($"fail {p}: {error}"));

    [Fact]
    public void Loads_complete_in_a_later_frame_by_priority_then_request_order()
    {
        _rig.Write("Assets/a.txt", "A");
        _rig.Resources.Register("Assets/UIForms/LoginPage", "login template");
        Load("Assets/a.txt", 0);
        Load("Assets/UIForms/LoginPage", 50);
        // A missing file is queued like any other and counts in LoadingCount; its failure is
        // reported when its turn comes, not at the request.
        Load("Assets/missing.txt", 50);
        Load("Assets/a.txt", 100);

        _rig.Resources.Update(); // same frame: nothing yet
        Assert.Empty(_done);
        Assert.Equal(4, _rig.Resources.LoadingCount);

        _rig.Frame();
        // Priorities run 100, 50, 50, 0: the first line is the last request, and the two loads at
        // 50 keep their request order.
        Assert.Equal(
        [
            "ok Assets/a.txt A",
            "ok Assets/UIForms/LoginPage login template",
            "fail Assets/missing.txt: Asset 'Assets/missing.txt' does not exist.",
            "ok Assets/a.txt A",
        ], _done);
        Assert.Equal(0, _rig.Resources.LoadingCount);
    }

    [Fact]
    public void A_load_requested_from_a_callback_waits_for_the_next_frame_and_a_cancelled_one_never_runs()
    {
        _rig.Write("Assets/a.txt", "A");
        // The outer callback runs in the first frame and logs nothing itself; the load it requests
        // completes in the second, which is why _done is empty in between.
        _rig.Resources.LoadAsset("Assets/a.txt", 0, (_, _, _, _) => Load("Assets/a.txt"));
        int cancelled = _rig.Resources.LoadAsset("Assets/a.txt", 0, (_, _, _, _) => _done.Add("cancelled one ran"));
        Assert.True(_rig.Resources.CancelLoad(cancelled));

        _rig.Frame();
        Assert.Empty(_done);
        _rig.Frame();
        Assert.Equal(["ok Assets/a.txt A"], _done);
    }

    [Theory]
    [InlineData("Assets/../secret.txt")]
    [InlineData("Assets/sub/../../secret.txt")]
    [InlineData("Assets/./a.txt")]
    [InlineData("Assets//a.txt")]
    [InlineData("Assets/sub\\..\\..\\secret.txt")]
    [InlineData("Assets/C:/secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("assets/a.txt")]
    [InlineData("Assets")]
    [InlineData("")]
    public void Paths_that_could_leave_the_assets_folder_are_refused(string path)
    {
        _rig.Write("Assets/a.txt", "A");
        // A real file waits one level above the content folder, and a.txt exists inside it, so a
        // refusal cannot be mistaken for a file that is merely absent.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_rig.Content.Path)!, "secret.txt"), "S");

        Load(path);
        _rig.Frame();

        string result = Assert.Single(_done);
        Assert.StartsWith("fail", result);
        // "invalid" tells a refused path from a missing file, whose message says "does not exist".
        Assert.Contains("invalid", result);
        Assert.False(_rig.Resources.HasAsset(path));
    }

    [Fact]
    public void Symbolic_links_that_lead_out_of_the_assets_folder_are_refused()
    {
        using var outside = new Storage.TempFolder();
        File.WriteAllText(outside.File("secret.txt"), "S");
        _rig.Write("Assets/inside/real.txt", "R");
        File.CreateSymbolicLink(Path.Combine(_rig.Content.Path, "file-link.txt"), outside.File("secret.txt"));
        Directory.CreateSymbolicLink(Path.Combine(_rig.Content.Path, "dir-link"), outside.Path);
        // This link stays within the content folder and must still load: where a link ends
        // decides, not the fact that it is one.
        File.CreateSymbolicLink(Path.Combine(_rig.Content.Path, "inside-link.txt"), Path.Combine(_rig.Content.Path, "inside", "real.txt"));

        Load("Assets/file-link.txt");
        Load("Assets/dir-link/secret.txt");
        Load("Assets/inside-link.txt");
        _rig.Frame();

        Assert.Equal(
        [
            "fail Assets/file-link.txt: Asset 'Assets/file-link.txt' leaves the assets folder and is refused.",
            "fail Assets/dir-link/secret.txt: Asset 'Assets/dir-link/secret.txt' leaves the assets folder and is refused.",
            "ok Assets/inside-link.txt R",
        ], _done);
    }

    [Fact]
    public void A_mount_maps_a_longer_prefix_to_its_own_folder()
    {
        using var tables = new Storage.TempFolder();
        File.WriteAllText(tables.File("TableShop.bytes"), "T");
        _rig.Resources.Mount("Assets/Game/Res/DataTables", tables.Path);

        Load("Assets/Game/Res/DataTables/TableShop.bytes");
        // The path starts with the mounted prefix but climbs out of it with "..", so the mount
        // must not weaken the path check.
        Load("Assets/Game/Res/DataTables/../x.bytes");
        _rig.Frame();

        Assert.Equal("ok Assets/Game/Res/DataTables/TableShop.bytes T", _done[0]);
        Assert.StartsWith("fail", _done[1]);
    }

    [Fact]
    public void Resource_initialisation_completes_in_a_later_frame()
    {
        int calls = 0;
        _rig.Resources.InitResources(() => calls++);
        // No new frame has begun, so the callback must still wait, just as an asset load would.
        _rig.Resources.Update();
        Assert.Equal(0, calls);
        _rig.Frame();
        Assert.Equal(1, calls);
        Assert.True(_rig.Resources.ResourcesInitialized);
        _rig.Frame();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_loads_still_complete()
    {
        _rig.Write("Assets/a.txt", "A");
        // Priority 10 makes the throwing callback run before the other load at 0, so the later
        // "ok" line shows that the exception did not stop the queue.
        _rig.Resources.LoadAsset("Assets/a.txt", 10, (_, _, _, _) => throw new InvalidOperationException("boom"));
        Load("Assets/a.txt");
        _rig.Frame();

        Assert.Equal(["ok Assets/a.txt A"], _done);
        Assert.Contains(_rig.Sink.Entries, e => e.Level == Logging.LogLevel.Error && e.Message.Contains("boom"));
    }
}
