/*
 * Builds each value from consecutive primitives, reading its components in constructor argument
 * order, which C# evaluates left to right; a stream that ends early throws with the earlier
 * components already consumed.
 */
using System.Numerics;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;

namespace Tobix.Game.Data.Loading;

/// <summary>Little-endian reads of the engine's value types (no table column uses them).</summary>
public static class BinaryReaderExtension
{
    public static Color32 ReadColor32(this BinaryReader reader) =>
        new(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte());

    /// <summary>
    /// Takes four floats, 16 bytes, where ReadColor32 takes 4 bytes, so the two cannot read each
    /// other's data.
    /// </summary>
    public static Vector4 ReadColor(this BinaryReader reader) => reader.ReadVector4();

    /// <summary>
    /// The 8 bytes count 100 ns ticks from year 1, not Unix time; the Kind is Unspecified and a
    /// negative count throws.
    /// </summary>
    public static DateTime ReadDateTime(this BinaryReader reader) => new(reader.ReadInt64());

    public static Quaternion ReadQuaternion(this BinaryReader reader) =>
        new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    public static Rect ReadRect(this BinaryReader reader) =>
        new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    public static Vector2 ReadVector2(this BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());

    public static Vector3 ReadVector3(this BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    public static Vector4 ReadVector4(this BinaryReader reader) =>
        new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
}
