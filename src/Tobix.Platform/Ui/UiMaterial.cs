namespace Tobix.Platform.Ui;

/// <summary>
/// A look shared by several graphics (a grey "locked" look, an effect's tint). Its
/// <see cref="Tint"/> multiplies the vertex colour of every graphic that uses it; changing it
/// rebuilds those graphics in the next drawn frame. There are no shaders behind it: a grey
/// material darkens and tints, it does not desaturate the texture.
/// </summary>
public sealed class UiMaterial(string name)
{
    private Color _tint = Color.White;

    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));

    /// <summary>Multiplies the colour of every graphic using the material (its alpha fades them).</summary>
    public Color Tint
    {
        get => _tint;
        set
        {
            if (_tint != value)
            {
                _tint = value;
                Version++;
            }
        }
    }

    /// <summary>Goes up on every change, so graphics can tell that they must rebuild.</summary>
    public int Version { get; private set; }

    public override string ToString() => Name;
}
