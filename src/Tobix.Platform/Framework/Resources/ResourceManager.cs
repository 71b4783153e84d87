using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Platform.Framework.Resources;

/// <summary>
/// Hands out assets by their full asset path ("Assets/..."): objects registered in code (form
/// templates, sprites, sound clips) first, otherwise a file under a mounted content folder.
/// </summary>
/// <remarks>
/// <para>Every request completes in a later frame than the one it was made in, inside
/// <see cref="Update"/>: requests are served by priority (higher first), then in request order.
/// A callback may request again; that request waits for the next frame.</para>
/// <para>"Assets/A/B.txt" maps to <c>A/B.txt</c> under the content folder given to the
/// constructor; <see cref="Mount"/> maps a longer prefix to another folder. A path is refused when
/// it does not begin with "Assets/", has an empty, "." or ".." segment, a backslash, a colon or a
/// NUL, or resolves (through symbolic links included) outside its folder.</para>
/// </remarks>
public sealed class ResourceManager
{
    public const string AssetPrefix = "Assets/";

    private readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, string Folder)> _mounts = [];
    private readonly List<Request> _pending = [];
    private readonly FrameClock _clock;
    private readonly Logger _log;
    private int _nextRequestId;
    private Action? _initCallback;
    private long _initFrame;

    /// <param name="contentFolder">The folder that "Assets/" maps to, or null when only registered
    /// assets exist (headless tests).</param>
    public ResourceManager(string? contentFolder, FrameClock clock, Logger log)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        if (contentFolder is not null)
        {
            Mount("Assets", contentFolder);
        }
    }

    /// <summary>The resource variant ("zh-cn", "en-us", ...), chosen from the framework language.</summary>
    public string CurrentVariant { get; set; } = "";

    public bool ResourcesInitialized { get; private set; }

    /// <summary>Requests made and not yet completed or cancelled.</summary>
    public int LoadingCount => _pending.Count;

    /// <summary>Maps asset paths that begin with <paramref name="assetPrefix"/> (a folder such as
    /// "Assets/Game/Res/DataTables") to files under <paramref name="folder"/>. The longest matching
    /// prefix wins.</summary>
    public void Mount(string assetPrefix, string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetPrefix);
        ArgumentException.ThrowIfNullOrEmpty(folder);
        string prefix = assetPrefix.TrimEnd('/');
        if (prefix != "Assets" && !prefix.StartsWith(AssetPrefix, StringComparison.Ordinal))
        {
            throw new ArgumentException($"ResourceManager.Mount: '{assetPrefix}' must begin with \"Assets\".", nameof(assetPrefix));
        }

        _mounts.RemoveAll(m => m.Prefix == prefix);
        _mounts.Add((prefix, Path.GetFullPath(folder)));
        _mounts.Sort((a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
    }

    /// <summary>Makes <paramref name="asset"/> the answer for <paramref name="assetPath"/>; it wins
    /// over a file of the same path.</summary>
    public void Register(string assetPath, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (ValidateName(assetPath) is { } error)
        {
            throw new ArgumentException($"ResourceManager.Register: {error}", nameof(assetPath));
        }

        _registered[assetPath] = asset;
    }

    public bool IsRegistered(string assetPath) => _registered.ContainsKey(assetPath);

    /// <summary>Whether a load of the path would succeed now (registered, or a readable path to an
    /// existing file).</summary>
    public bool HasAsset(string assetPath) =>
        assetPath is not null && (_registered.ContainsKey(assetPath) || TryResolveFile(assetPath, out _) is null);

    /// <summary>Prepares the resources; <paramref name="onComplete"/> runs in a later frame.</summary>
    public void InitResources(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (_initCallback is not null)
        {
            throw new InvalidOperationException("ResourceManager.InitResources: resources are already being initialised; wait for the callback.");
        }

        _initCallback = onComplete;
        _initFrame = _clock.FrameCount;
    }

    /// <summary>Requests an asset. Exactly one of the callbacks runs, in a later frame, unless the
    /// request is cancelled first. Answers the request id.</summary>
    public int LoadAsset(string assetPath, int priority, LoadAssetSuccessCallback onSuccess,
        LoadAssetFailureCallback? onFailure = null, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(assetPath);
        ArgumentNullException.ThrowIfNull(onSuccess);
        int id = ++_nextRequestId;
        _pending.Add(new Request(id, assetPath, priority, onSuccess, onFailure, userData, _clock.FrameCount, _clock.UnscaledTime));
        return id;
    }

    public bool IsLoading(int requestId) => _pending.Exists(r => r.Id == requestId);

    /// <summary>Drops a pending request; neither of its callbacks will run.</summary>
    public bool CancelLoad(int requestId) => _pending.RemoveAll(r => r.Id == requestId) > 0;

    /// <summary>Completes every request made in an earlier frame, by priority then request order.
    /// A callback that throws is logged as an error and the other completions go on.</summary>
    public void Update()
    {
        long frame = _clock.FrameCount;
        if (_initCallback is not null && _initFrame < frame)
        {
            Action done = _initCallback;
            _initCallback = null;
            ResourcesInitialized = true;
            done();
        }

        // Runs every frame; most frames have nothing waiting.
        if (_pending.Count == 0)
        {
            return;
        }

        List<Request> due = _pending.Where(r => r.Frame < frame)
            .OrderByDescending(r => r.Priority).ThenBy(r => r.Id).ToList();
        foreach (Request r in due)
        {
            // A callback earlier in this batch may have cancelled this one.
            if (!_pending.Remove(r))
            {
                continue;
            }

            try
            {
                Complete(r);
            }
            catch (Exception e)
            {
                // One faulty callback must not hold back the other loads of the frame.
                _log.Error($"Load callback of asset '{r.AssetPath}' threw: {e}");
            }
        }
    }

    private void Complete(Request r)
    {
        float duration = (float)(_clock.UnscaledTime - r.StartTime);
        string? error;
        object? asset = null;
        if (_registered.TryGetValue(r.AssetPath, out object? registered))
        {
            asset = registered;
            error = null;
        }
        else
        {
            error = TryResolveFile(r.AssetPath, out string? file);
            if (error is null)
            {
                try
                {
                    asset = new AssetFile(r.AssetPath, File.ReadAllBytes(file!));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    error = $"Asset '{r.AssetPath}' can not be read: {e.Message}";
                }
            }
        }

        if (error is null)
        {
            r.OnSuccess(r.AssetPath, asset!, duration, r.UserData);
            return;
        }

        if (r.OnFailure is null)
        {
            _log.Error($"Can not load asset '{r.AssetPath}': {error}");
            return;
        }

        r.OnFailure(r.AssetPath, error, r.UserData);
    }

    /// <summary>Answers null and the file path, or the reason the path is refused or missing.</summary>
    private string? TryResolveFile(string assetPath, out string? file)
    {
        file = null;
        if (ValidateName(assetPath) is { } error)
        {
            return error;
        }

        (string Prefix, string Folder)? mount = _mounts
            .Where(m => assetPath.StartsWith(m.Prefix + "/", StringComparison.Ordinal))
            .Select(m => ((string, string)?)m).FirstOrDefault();
        if (mount is null)
        {
            return $"Asset '{assetPath}' does not exist.";
        }

        string relative = assetPath[(mount.Value.Prefix.Length + 1)..];
        string candidate = Path.Combine(mount.Value.Folder, relative.Replace('/', Path.DirectorySeparatorChar));
        string? real = RealPath(candidate);
        string? root = RealPath(mount.Value.Folder);
        if (real is null || root is null)
        {
            return $"Asset '{assetPath}' does not exist.";
        }

        if (!real.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return $"Asset '{assetPath}' leaves the assets folder and is refused.";
        }

        if (!File.Exists(real))
        {
            return $"Asset '{assetPath}' does not exist.";
        }

        file = real;
        return null;
    }

    /// <summary>Null when the name is acceptable, else why not.</summary>
    public static string? ValidateName(string? assetPath)
    {
        if (string.IsNullOrEmpty(assetPath))
        {
            return "Asset name is invalid.";
        }

        if (!assetPath.StartsWith(AssetPrefix, StringComparison.Ordinal))
        {
            return $"Asset name '{assetPath}' is invalid.";
        }

        foreach (string segment in assetPath.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == ".." || segment.AsSpan().IndexOfAny('\\', ':', '\0') >= 0)
            {
                return $"Asset name '{assetPath}' is invalid.";
            }
        }

        return null;
    }

    /// <summary>The path with every symbolic link on the way resolved, or null when a link is broken
    /// or loops.</summary>
    private static string? RealPath(string path, int depth = 0)
    {
        if (depth > 32)
        {
            return null;
        }

        string full = Path.GetFullPath(path);
        string root = Path.GetPathRoot(full) ?? "/";
        string current = root;
        foreach (string segment in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            string next = Path.Combine(current, segment);
            var info = new FileInfo(next);
            if (info.LinkTarget is not null)
            {
                FileSystemInfo? target;
                try
                {
                    target = info.ResolveLinkTarget(returnFinalTarget: true);
                }
                catch (IOException)
                {
                    return null;
                }

                // A FileInfo of a directory link answers Exists false, so ask by path.
                if (target is null || !(File.Exists(target.FullName) || Directory.Exists(target.FullName)))
                {
                    return null;
                }

                next = RealPath(target.FullName, depth + 1) ?? "";
                if (next.Length == 0)
                {
                    return null;
                }
            }

            current = next;
        }

        return current;
    }

    private sealed record Request(
        int Id,
        string AssetPath,
        int Priority,
        LoadAssetSuccessCallback OnSuccess,
        LoadAssetFailureCallback? OnFailure,
        object? UserData,
        long Frame,
        double StartTime);
}
