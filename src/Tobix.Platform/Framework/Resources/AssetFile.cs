using System.Text;

namespace Tobix.Platform.Framework.Resources;

/// <summary>The content of an asset file: its bytes, and the same read as UTF-8 text (a leading
/// byte-order mark is dropped).</summary>
public sealed class AssetFile(string assetPath, byte[] bytes)
{
    private string? _text;

    public string AssetPath { get; } = assetPath;

    public byte[] Bytes { get; } = bytes;

    public string Text => _text ??= Decode(Bytes);

    private static string Decode(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        return Encoding.UTF8.GetString(span.StartsWith(bom) ? span[3..] : span);
    }
}
