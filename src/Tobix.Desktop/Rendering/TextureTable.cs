using System.Diagnostics;
using Raylib_cs;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;

namespace Tobix.Desktop.Rendering;

/// <summary>
/// The GPU textures the game draws with, by the id handed to the platform (the GL texture id,
/// never 0, for a texture that is made at once). Render targets are stored bottom row first, so
/// their v runs the other way from images uploaded top row first; the table remembers which is
/// which. A handle can also be reserved before its texture exists (<see cref="Reserve"/>, from any
/// thread), so the game can hold sprites and glyphs while their pixels still wait for the window;
/// the window thread then fills it (<see cref="Fill"/>) before the first draw that uses it. Art
/// pages are made on demand: their handle is handed out at once, the texture is made
/// the first time a draw resolves it, and let go again once no frame has shown it for
/// <see cref="UnusedSeconds"/> (made again when it is next drawn); and while pages on the GPU hold
/// more than the budget, making one first lets go of those the last frame did not show, the
/// longest unseen first (going from one screen to the next, the one left behind goes at once).
/// Under a software GL a texture lives in the game's own memory, so a page nobody draws costs
/// nothing.
/// </summary>
internal sealed class TextureTable(Logger? log = null, Action<Texture2D>? unload = null, long budgetBytes = TextureTable.DefaultBudgetBytes) : IDisposable
{
    /// <summary>How long a page made on demand stays on the GPU with no frame showing it.</summary>
    public const double UnusedSeconds = 1.0;

    /// <summary>What pages made on demand may hold on the GPU before a new one makes room: above
    /// what the busiest screen draws with (the board, with its result form over it).</summary>
    public const long DefaultBudgetBytes = 20L << 20;

    // Handles of textures made on demand: far above any GL id, so the two never meet.
    private const int FirstOnDemandId = 1 << 30;

    private readonly Dictionary<int, Entry> _byId = [];
    private readonly Action<Texture2D> _unload = unload ?? Raylib.UnloadTexture;
    private int _nextOnDemandId = FirstOnDemandId;

    // Counts shown frames, so a page resolved in the frame being drawn is never let go under it.
    private long _frame;
    private double _lastShownAt = double.NegativeInfinity;
    private int _letGoSinceShown;

    // Reserved handles count down from -1, so they never meet a GL id.
    private int _lastReserved;

    /// <summary>How many GPU textures the game holds now.</summary>
    public int Count => _byId.Values.Count(e => e.Texture.Id != 0);

    /// <summary>How many times a texture made on demand was made (the first time and again after
    /// it was let go).</summary>
    public int OnDemandMade { get; private set; }

    /// <summary>Takes ownership of <paramref name="texture"/>; it is unloaded with the table.</summary>
    public TextureHandle Add(Texture2D texture, bool bottomUp = false)
    {
        if (texture.Id == 0)
        {
            throw new ArgumentException("TextureTable.Add: the texture was not created (id 0); check the GPU log.", nameof(texture));
        }

        int id = checked((int)texture.Id);
        _byId[id] = new Entry { Texture = texture, BottomUp = bottomUp };
        return new TextureHandle(id, texture.Width, texture.Height);
    }

    /// <summary>A handle for a texture of this size that is uploaded later (any thread).</summary>
    public TextureHandle Reserve(int width, int height) => new(Interlocked.Decrement(ref _lastReserved), width, height);

    /// <summary>Puts the uploaded <paramref name="texture"/> behind a reserved handle and takes
    /// ownership of it (window thread). With <paramref name="makeAgain"/>, the texture is let go
    /// like one made on demand once no frame shows it, and made again by it when next drawn.</summary>
    /// <exception cref="ArgumentException">The handle was not reserved, is filled already, or the
    /// texture does not match it.</exception>
    public void Fill(TextureHandle reserved, Texture2D texture, Func<Texture2D>? makeAgain = null, string name = "")
    {
        if (reserved.Id >= 0 || reserved.Id < _lastReserved || _byId.ContainsKey(reserved.Id))
        {
            throw new ArgumentException($"TextureTable.Fill: {reserved} is not a reserved handle waiting for its texture.", nameof(reserved));
        }

        if (texture.Id == 0 || texture.Width != reserved.Width || texture.Height != reserved.Height)
        {
            throw new ArgumentException($"TextureTable.Fill: the texture ({texture.Width} x {texture.Height}, id {texture.Id}) does not fit {reserved}.", nameof(texture));
        }

        _byId[reserved.Id] = new Entry { Texture = texture, Make = makeAgain, Name = name, MadeSinceShown = true };
    }

    /// <summary>A texture of the given size that <paramref name="make"/> creates (top row first) on
    /// the window's thread when a draw first needs it, and again whenever it is needed after being
    /// let go; the table owns what it makes.</summary>
    public TextureHandle AddOnDemand(string name, int width, int height, Func<Texture2D> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        int id = _nextOnDemandId++;
        _byId[id] = new Entry { Make = make, Name = name };
        return new TextureHandle(id, width, height);
    }

    /// <summary>Whether the texture behind a handle is on the GPU now.</summary>
    public bool IsMade(TextureHandle handle) => _byId.TryGetValue(handle.Id, out Entry? entry) && entry.Texture.Id != 0;

    /// <summary>The GL id to bind for a handle and whether its rows are bottom-up, making a texture
    /// made on demand if it is not there; the shared white texel for "no texture" and for an id the
    /// table does not know.</summary>
    public (uint GlId, bool BottomUp) Resolve(TextureHandle handle)
    {
        if (handle.IsNone || !_byId.TryGetValue(handle.Id, out Entry? entry))
        {
            return (Rlgl.GetTextureIdDefault(), false);
        }

        entry.ResolvedInFrame = _frame;
        if (entry.Texture.Id == 0 && entry.Make is { } make)
        {
            MakeRoom(Bytes(handle.Width, handle.Height));
            long start = Stopwatch.GetTimestamp();
            Texture2D made = make();
            if (made.Id == 0)
            {
                throw new InvalidOperationException("TextureTable.Resolve: a texture made on demand was not created (id 0); check the GPU log.");
            }

            entry.Texture = made;
            entry.MadeSinceShown = true; // counts as shown by the next frame, even one drawn for a screenshot
            OnDemandMade++;
            log?.Debug($"Texture {entry.Name} ({made.Width} x {made.Height}) made in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0} ms.");
        }

        return (entry.Texture.Id, entry.BottomUp);
    }

    /// <summary>How many bytes the pages made on demand hold on the GPU now.</summary>
    public long OnDemandBytes => _byId.Values.Where(e => e.Make is not null && e.Texture.Id != 0).Sum(e => Bytes(e.Texture.Width, e.Texture.Height));

    private static long Bytes(int width, int height) => (long)width * height * 4;

    /// <summary>Lets go of pages the last frame did not show, longest unseen first, until one of
    /// <paramref name="bytes"/> fits the budget (or nothing more can go).</summary>
    private void MakeRoom(long bytes)
    {
        long held = OnDemandBytes;
        while (held + bytes > budgetBytes)
        {
            Entry? oldest = null;
            foreach (Entry e in _byId.Values)
            {
                bool spare = e.Make is not null && e.Texture.Id != 0 && !e.MadeSinceShown && e.ResolvedInFrame != _frame && e.LastShown < _lastShownAt;
                if (spare && (oldest is null || e.LastShown < oldest.LastShown))
                {
                    oldest = e;
                }
            }

            if (oldest is null)
            {
                return;
            }

            held -= Bytes(oldest.Texture.Width, oldest.Texture.Height);
            log?.Debug($"Texture {oldest.Name} let go to make room: the last frame did not show it.");
            _unload(oldest.Texture);
            oldest.Texture = default;
            LetGoForRoom++;
            _letGoSinceShown++;
        }
    }

    /// <summary>How many pages were let go to make room for another.</summary>
    public int LetGoForRoom { get; private set; }

    /// <summary>After a frame was shown: the textures it draws with count as shown at
    /// <paramref name="nowSeconds"/>, and those made on demand that no frame has shown for
    /// <see cref="UnusedSeconds"/> are let go. Answers how many were let go, counting those let go
    /// to make room while the frame was drawn.</summary>
    public int Shown(IEnumerable<TextureHandle> used, double nowSeconds)
    {
        ArgumentNullException.ThrowIfNull(used);
        foreach (TextureHandle handle in used)
        {
            if (_byId.TryGetValue(handle.Id, out Entry? entry))
            {
                entry.LastShown = nowSeconds;
            }
        }

        _frame++;
        _lastShownAt = nowSeconds;
        int letGo = _letGoSinceShown;
        _letGoSinceShown = 0;
        foreach (Entry entry in _byId.Values)
        {
            if (entry.MadeSinceShown)
            {
                entry.MadeSinceShown = false;
                entry.LastShown = Math.Max(entry.LastShown, nowSeconds);
            }

            if (entry.Make is not null && entry.Texture.Id != 0 && nowSeconds - entry.LastShown >= UnusedSeconds)
            {
                log?.Debug($"Texture {entry.Name} let go: no frame has shown it for {nowSeconds - entry.LastShown:0.0} s.");
                _unload(entry.Texture);
                entry.Texture = default;
                letGo++;
            }
        }

        return letGo;
    }

    /// <summary>Forgets a texture without unloading it (its owner unloads it); false when unknown.</summary>
    public bool Remove(TextureHandle handle) => _byId.Remove(handle.Id);

    public void Dispose()
    {
        foreach (Entry entry in _byId.Values)
        {
            if (entry.Texture.Id != 0)
            {
                _unload(entry.Texture);
            }
        }

        _byId.Clear();
    }

    private sealed class Entry
    {
        public Texture2D Texture { get; set; }

        public bool BottomUp { get; init; }

        public Func<Texture2D>? Make { get; init; }

        public string Name { get; init; } = "";

        public double LastShown { get; set; } = double.NegativeInfinity;

        public bool MadeSinceShown { get; set; }

        public long ResolvedInFrame { get; set; } = -1;
    }
}
