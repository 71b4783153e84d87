using System.IO.Compression;
using System.IO.Hashing;
using Tobix.Platform.Logging;

namespace Tobix.Desktop.Caching;

/// <summary>
/// Work done once and kept on disk between runs (rasterised art, the glyph atlas), each entry a
/// file named after what it holds and stamped with the key of what it was made from. An entry is
/// trusted only when its key matches and its contents check out against the digest stored with
/// them; anything else (another key, a half-written or damaged file, an old format) reads as
/// missing, so the caller makes the work again and writes a fresh entry. Writes go to a temporary
/// file that is renamed over the entry only when complete. Keys and digests are 128-bit XXH3
/// hashes: they tell changed inputs and damaged files apart, which needs no cryptographic hash
/// (the cache is the player's own, and anyone who can write it can write the game's files); the
/// cryptographic one loaded the system's crypto library (~5 MiB) for this alone.
/// </summary>
internal sealed class DiskCache(string folder, Logger log)
{
    private const uint Magic = 0x43584254; // "TBXC"
    private const int FormatVersion = 2;
    private const int HashLength = 16;

    public string Folder { get; } = folder;

    /// <summary>A key from the inputs that decide an entry's contents.</summary>
    public static byte[] Key(Action<XxHash128> feed)
    {
        var hash = new XxHash128();
        feed(hash);
        return hash.GetCurrentHash();
    }

    public string PathOf(string name) => Path.Combine(Folder, name + ".cache");

    /// <summary>
    /// The entry's contents as a stream that unpacks them as they are read, so a large entry never
    /// sits in memory twice; null when the entry is missing, stale or damaged (its digest is checked
    /// before the stream is handed out).
    /// </summary>
    public Stream? Open(string name, byte[] key) => ReadPacked(name, key)?.Open();

    /// <summary>The entry's contents still packed, as they lie on disk: checked against the key and
    /// the digest, so what comes back unpacks to exactly what was written; null when the entry is
    /// missing, stale or damaged.</summary>
    public Packed? ReadPacked(string name, byte[] key)
    {
        string path = PathOf(name);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using FileStream file = File.OpenRead(path);
            using var reader = new BinaryReader(file);
            if (reader.ReadUInt32() != Magic || reader.ReadInt32() != FormatVersion)
            {
                Reject(name, "it is of another format");
                return null;
            }

            if (!reader.ReadBytes(HashLength).AsSpan().SequenceEqual(key))
            {
                Reject(name, "what it was made from has changed");
                return null;
            }

            byte[] digest = reader.ReadBytes(HashLength);
            int packedLength = reader.ReadInt32();
            int length = reader.ReadInt32();
            if (packedLength < 0 || length < 0 || packedLength > file.Length - file.Position)
            {
                Reject(name, "it is cut short");
                return null;
            }

            byte[] packed = Packed.Allocate(packedLength);
            if (file.ReadAtLeast(packed, packedLength, throwOnEndOfStream: false) != packedLength || !XxHash128.Hash(packed).AsSpan().SequenceEqual(digest))
            {
                Reject(name, "its contents are damaged");
                return null;
            }

            return new Packed(packed, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException)
        {
            Reject(name, e.Message);
            return null;
        }
    }

    /// <summary>Writes the entry from what <paramref name="writeContents"/> writes to the stream it
    /// is given; the contents are packed as they come, never held whole. A cache that cannot be
    /// written is logged and the game goes on without it.</summary>
    public void Write(string name, byte[] key, Action<Stream> writeContents) => Write(name, key, Pack(writeContents));

    /// <summary>Writes contents that are packed already (<see cref="Pack"/>).</summary>
    public void Write(string name, byte[] key, Packed contents)
    {
        ArgumentNullException.ThrowIfNull(contents);
        string path = PathOf(name);
        string temporary = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (FileStream file = File.Create(temporary))
            using (var writer = new BinaryWriter(file))
            {
                writer.Write(Magic);
                writer.Write(FormatVersion);
                writer.Write(key);
                writer.Write(XxHash128.Hash(contents.Bytes));
                writer.Write(contents.Bytes.Length);
                writer.Write(contents.Length);
                writer.Write(contents.Bytes);
                writer.Flush();
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The cache entry {path} could not be written ({e.Message}); it is made again next time.");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: a stray temporary file is never read.
            }
        }
    }

    /// <summary>Removes an entry if there is one (an entry that is no longer made).</summary>
    public void Delete(string name)
    {
        try
        {
            File.Delete(PathOf(name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind: an entry nobody asks for is never read.
        }
    }

    /// <summary>Packs what <paramref name="writeContents"/> writes, in memory, as an entry holds it.</summary>
    public static Packed Pack(Action<Stream> writeContents)
    {
        ArgumentNullException.ThrowIfNull(writeContents);
        var packed = new MemoryStream();
        var counted = new CountingStream(new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true));
        using (counted)
        {
            writeContents(counted);
        }

        byte[] bytes = Packed.Allocate(checked((int)packed.Length));
        packed.GetBuffer().AsSpan(0, bytes.Length).CopyTo(bytes);
        return new Packed(bytes, checked((int)counted.Written));
    }

    /// <summary>An entry's contents, packed, and how long they are unpacked.</summary>
    internal sealed record Packed(byte[] Bytes, int Length)
    {
        /// <summary>Room for packed bytes. Packed art is kept all game long, so it goes where the
        /// collector never moves it: a full collection then never copies it about.</summary>
        public static byte[] Allocate(int length) => GC.AllocateUninitializedArray<byte>(length, pinned: true);

        /// <summary>A stream that unpacks the contents as they are read.</summary>
        public Stream Open() => new ZLibStream(new MemoryStream(Bytes, writable: false), CompressionMode.Decompress);
    }

    private void Reject(string name, string why) => log.Info($"The cache entry {name} is made again: {why}.");

    /// <summary>Passes writes on and counts them (the entry records its unpacked length).</summary>
    private sealed class CountingStream(Stream inner) : Stream
    {
        public long Written { get; private set; }

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => Written;

        public override long Position { get => Written; set => throw new NotSupportedException(); }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            inner.Write(buffer);
            Written += buffer.Length;
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
