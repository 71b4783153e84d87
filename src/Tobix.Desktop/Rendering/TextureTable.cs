using Raylib_cs;
using Tobix.Platform.Rendering;

namespace Tobix.Desktop.Rendering;

/// <summary>
/// The GPU textures the game draws with, by the id handed to the platform (the GL texture id,
/// never 0). Render targets are stored bottom row first, so their v runs the other way from
/// images uploaded top row first; the table remembers which is which. A handle can also be
/// reserved before its texture exists (<see cref="Reserve"/>, from any thread), so the game can
/// hold sprites and glyphs while their pixels still wait for the window; the window thread then
/// fills it (<see cref="Fill"/>) before the first draw that uses it.
/// </summary>
internal sealed class TextureTable : IDisposable
{
    private readonly Dictionary<int, (Texture2D Texture, bool BottomUp)> _byId = [];

    // Reserved handles count down from -1, so they never meet a GL id.
    private int _lastReserved;

    /// <summary>How many GPU textures the game holds now.</summary>
    public int Count => _byId.Count;

    /// <summary>Takes ownership of <paramref name="texture"/>; it is unloaded with the table.</summary>
    public TextureHandle Add(Texture2D texture, bool bottomUp = false)
    {
        if (texture.Id == 0)
        {
            throw new ArgumentException("TextureTable.Add: the texture was not created (id 0); check the GPU log.", nameof(texture));
        }

        int id = checked((int)texture.Id);
        _byId[id] = (texture, bottomUp);
        return new TextureHandle(id, texture.Width, texture.Height);
    }

    /// <summary>A handle for a texture of this size that is uploaded later (any thread).</summary>
    public TextureHandle Reserve(int width, int height) => new(Interlocked.Decrement(ref _lastReserved), width, height);

    /// <summary>Puts the uploaded <paramref name="texture"/> behind a reserved handle and takes
    /// ownership of it (window thread).</summary>
    /// <exception cref="ArgumentException">The handle was not reserved, is filled already, or the
    /// texture does not match it.</exception>
    public void Fill(TextureHandle reserved, Texture2D texture)
    {
        if (reserved.Id >= 0 || reserved.Id < _lastReserved || _byId.ContainsKey(reserved.Id))
        {
            throw new ArgumentException($"TextureTable.Fill: {reserved} is not a reserved handle waiting for its texture.", nameof(reserved));
        }

        if (texture.Id == 0 || texture.Width != reserved.Width || texture.Height != reserved.Height)
        {
            throw new ArgumentException($"TextureTable.Fill: the texture ({texture.Width} x {texture.Height}, id {texture.Id}) does not fit {reserved}.", nameof(texture));
        }

        _byId[reserved.Id] = (texture, false);
    }

    /// <summary>The GL id to bind for a handle and whether its rows are bottom-up; the shared
    /// white texel for "no texture" and for an id the table does not know.</summary>
    public (uint GlId, bool BottomUp) Resolve(TextureHandle handle)
    {
        if (!handle.IsNone && _byId.TryGetValue(handle.Id, out var entry))
        {
            return (entry.Texture.Id, entry.BottomUp);
        }

        return (Rlgl.GetTextureIdDefault(), false);
    }

    /// <summary>Forgets a texture without unloading it (its owner unloads it); false when unknown.</summary>
    public bool Remove(TextureHandle handle) => _byId.Remove(handle.Id);

    public void Dispose()
    {
        foreach ((Texture2D texture, _) in _byId.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _byId.Clear();
    }
}
