using Raylib_cs;
using Tobix.Platform.Rendering;

namespace Tobix.Desktop.Rendering;

/// <summary>
/// The GPU textures the game draws with, by the id handed to the platform (the GL texture id,
/// never 0). Render targets are stored bottom row first, so their v runs the other way from
/// images uploaded top row first; the table remembers which is which.
/// </summary>
internal sealed class TextureTable : IDisposable
{
    private readonly Dictionary<int, (Texture2D Texture, bool BottomUp)> _byId = [];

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
