/*
 * Turns a Replay into bytes and back, and moves those bytes to and from disk. Save calls Write,
 * which appends the fields in a fixed order, deflates the input log through Pack and ends with a
 * checksum. Load caps what it takes from disk and hands it to Read, which walks the same order
 * with a Cursor, so a change to the order or width of a field has to be made in both. Read tests
 * magic, version and checksum before it parses the fields, and finishes by running the input log
 * through InputLog.Reader.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The replay file (docs/replays.md): a magic, a format version, the header fields little-endian,
/// the input events and a CRC-32 of everything before it. Reading trusts nothing: every length is
/// checked against what is left of the file, and any flaw is a <see cref="ReplayFormatException"/>.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Read accepts this number and no other, so raising it makes existing files unreadable unless
    /// Read learns to handle them.
    /// </summary>
    public const int Version = 1;
    public const string Extension = ".rbr";
    /// <summary>No replay comes near this; anything bigger is refused before it is read.</summary>
    public const int MaxBytes = 1 << 20;
    /// <summary>
    /// The build's length is stored in a single byte, so this limit cannot go above 255.
    /// </summary>
    public const int MaxBuildBytes = 200;
    static ReadOnlySpan<byte> Magic => "RBREPLAY"u8;

    /// <summary>
    /// Variable-length parts are preceded by their length or count, which is how Read finds where
    /// they end. Range rules are applied in Read, not here.
    /// </summary>
    public static byte[] Write(Replay r)
    {
        var build = Encoding.UTF8.GetBytes(r.Build);
        if (build.Length > MaxBuildBytes) build = build[..MaxBuildBytes];
        var b = new List<byte>(128 + r.Input.Length);
        b.AddRange(Magic);
        U16(b, Version);
        b.Add((byte)build.Length); b.AddRange(build);
        I64(b, r.RecordedAt);
        I32(b, r.Seed);
        var (s0, s1, s2, s3) = r.RngState;
        // The casts keep the bit patterns; Read casts them back to uint in the same order.
        I32(b, (int)s0); I32(b, (int)s1); I32(b, (int)s2); I32(b, (int)s3);
        b.Add((byte)r.Setup.Length);
        foreach (var v in r.Setup) I32(b, v);
        I32(b, r.Steps);
        I32(b, r.DecisionStep);
        b.Add(r.Winner);
        b.Add((byte)r.Ending);
        I64(b, (long)r.FinalHash);
        var packed = Pack(r.Input);
        // Both lengths are needed: the unpacked one sizes Read's buffer, the packed one tells it
        // where the deflated bytes stop.
        I32(b, r.Input.Length);
        I32(b, packed.Length);
        b.AddRange(packed);
        var body = b.ToArray();
        var crc = Crc32(body);
        var file = new byte[body.Length + 4];
        body.CopyTo(file, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(body.Length), crc);
        return file;
    }

    /// <summary>
    /// Returns a Replay only after the whole file has passed; a failure throws, so a caller never
    /// receives a half-filled one.
    /// </summary>
    public static Replay Read(ReadOnlySpan<byte> file)
    {
        if (file.Length > MaxBytes) throw new ReplayFormatException($"{file.Length} bytes is too big for a replay");
        if (file.Length < Magic.Length || !file[..Magic.Length].SequenceEqual(Magic)) throw new ReplayFormatException("not a Ragbout replay");
        // The cursor ends four bytes before the file does, so no field can run into the checksum:
        // a 300-byte file is parsed up to byte 296.
        var c = new Cursor(file[..^Math.Min(4, file.Length)].Length, file);
        c.Skip(Magic.Length);
        int version = c.U16();
        // Tested before the checksum, so a file of another version is reported as that rather than
        // as damaged.
        if (version != Version) throw new ReplayFormatException($"replay format version {version}; this game reads version {Version}");
        if (file.Length < Magic.Length + 2 + 4) throw new ReplayFormatException("the file is cut short");
        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(file[^4..]);
        if (Crc32(file[..^4]) != stored) throw new ReplayFormatException("the file is damaged (its checksum does not match)");

        var r = new Replay();
        int buildLen = c.U8();
        r.Build = Encoding.UTF8.GetString(c.Bytes(buildLen));
        r.RecordedAt = c.I64();
        r.Seed = c.I32();
        r.RngState = ((uint)c.I32(), (uint)c.I32(), (uint)c.I32(), (uint)c.I32());
        int fields = c.U8();
        // Values are matched to ReplaySetup.Field by position alone. Adding a field changes Count
        // (42 now, so 168 bytes) and makes existing files fail here; reordering fields would pass
        // this test and put values in the wrong places.
        if (fields != ReplaySetup.Count) throw new ReplayFormatException($"the set-up has {fields} fields; version {Version} has {ReplaySetup.Count}");
        for (int i = 0; i < fields; i++) r.Setup[i] = c.I32();
        r.Steps = c.I32();
        if (r.Steps < 0 || r.Steps > Replay.MaxSteps) throw new ReplayFormatException($"a fight of {r.Steps} steps is out of range");
        r.DecisionStep = c.I32();
        // -1 means undecided, and a decision on the very last step is allowed.
        if (r.DecisionStep < -1 || r.DecisionStep > r.Steps) throw new ReplayFormatException($"the decision at step {r.DecisionStep} lies outside the fight");
        r.Winner = (byte)c.U8();
        if (r.Winner > 2) throw new ReplayFormatException($"winner {r.Winner} is neither side");
        int ending = c.U8();
        if (!Enum.IsDefined((ReplayEnding)ending)) throw new ReplayFormatException($"unknown ending {ending}");
        r.Ending = (ReplayEnding)ending;
        r.FinalHash = (ulong)c.I64();
        int inputLen = c.I32();
        // The limit is 45,000 × 2 × 11 = 990,000 bytes, and it is tested before Unpack allocates a
        // buffer of the claimed size.
        if (inputLen < 0 || inputLen > MaxInputBytes) throw new ReplayFormatException($"the input events claim {inputLen} bytes, more than a fight can hold");
        int packedLen = c.I32();
        // The negative case must be caught here, because Cursor.Take only compares against what is
        // left.
        if (packedLen < 0 || packedLen > c.Left) throw new ReplayFormatException($"the packed input events claim {packedLen} bytes; {c.Left} are left");
        r.Input = Unpack(c.Bytes(packedLen), inputLen);
        if (c.Left != 0) throw new ReplayFormatException($"{c.Left} unexpected bytes after the input events");
        // Plays the log to its end and discards the reader, so a malformed event is reported on
        // loading and not in the middle of a watched fight.
        new InputLog.Reader(r.Input, r.Steps).ReadToEnd();
        return r;
    }

    /// <summary>Reads a replay file; with <paramref name="refuseLinks"/> a symbolic link is refused rather than followed.</summary>
    public static Replay Load(string path, bool refuseLinks = false)
    {
        FileInfo fi;
        try
        {
            fi = new FileInfo(path);
            if (!fi.Exists) throw new ReplayFormatException(Directory.Exists(path) ? "a folder, not a replay" : "no such file");
            if (refuseLinks && fi.LinkTarget != null) throw new ReplayFormatException("a symbolic link; replays in the data folder are read only as files");
            if (fi.Length > MaxBytes) throw new ReplayFormatException($"{fi.Length} bytes is too big for a replay");
            // in the data folder: never through a link planted since the look above, never blocking on a pipe
            using var fs = refuseLinks ? DataFile.OpenRead(path) : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // never more than the limit, whatever the file grows to while it is read
            var buf = new byte[MaxBytes + 1];
            // The buffer has room for one byte over the limit, so a file that outgrew it during
            // reading fails Read's size test instead of being silently cut.
            int n = 0, got;
            while (n < buf.Length && (got = fs.Read(buf, n, buf.Length - n)) > 0) n += got;
            return Read(buf.AsSpan(0, n));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Gives callers one exception type for unreadable files. The format exceptions thrown
            // inside the try are not IOExceptions, so they pass the filter with their own message.
            throw new ReplayFormatException($"cannot be read ({e.Message})");
        }
    }

    /// <summary>The most input a fight can write: every step, both sides, each event at its longest.</summary>
    public const int MaxInputBytes = Replay.MaxSteps * 2 * 11;

    static byte[] Pack(byte[] raw)
    {
        var ms = new MemoryStream();
        // The deflate stream must be disposed before ToArray, since disposal flushes its last
        // block; leaveOpen keeps the memory stream usable afterwards.
        using (var z = new DeflateStream(ms, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);
        return ms.ToArray();
    }

    /// <summary>Inflates exactly <paramref name="length"/> bytes, never more, whatever the packed bytes claim.</summary>
    static byte[] Unpack(ReadOnlySpan<byte> packed, int length)
    {
        var raw = new byte[length];
        try
        {
            using var z = new DeflateStream(new MemoryStream(packed.ToArray()), CompressionMode.Decompress);
            int n = 0, got;
            while (n < length && (got = z.Read(raw, n, length - n)) > 0) n += got;
            // Reading one byte more proves that the data ends at the claimed length; a stream that
            // stops early leaves n short and fails too.
            if (n != length || z.Read(new byte[1], 0, 1) != 0) throw new ReplayFormatException($"the packed input events do not unpack to their {length} bytes");
        }
        catch (InvalidDataException) { throw new ReplayFormatException("the packed input events are damaged"); }
        return raw;
    }

    /// <summary>
    /// Writes beside the target and then renames, so a failure during the write leaves an existing
    /// replay at the path untouched.
    /// </summary>
    public static void Save(Replay r, string path)
    {
        var tmp = path + ".tmp";
        // a link planted at the temp name must not carry the write elsewhere: the file is only ever created
        if (DataFile.Clear(tmp) is { } odd) Log.Warn($"replay: {odd}");
        using (var fs = DataFile.CreateNew(tmp)) fs.Write(Write(r));
        // The using statement above has closed the file by now, so the move takes a complete one.
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>
    /// A forward-only reader over the file. Its methods advance pos, so reads have to be made in
    /// file order and on the same variable, not a copy.
    /// </summary>
    ref struct Cursor(int end, ReadOnlySpan<byte> data)
    {
        readonly ReadOnlySpan<byte> d = data;
        int pos;
        public readonly int Left => end - pos;
        ReadOnlySpan<byte> Take(int n)
        {
            // Subtracting instead of testing pos + n > end keeps a huge n from overflowing.
            if (n > end - pos) throw new ReplayFormatException("the file is cut short");
            var s = d.Slice(pos, n);
            pos += n;
            return s;
        }
        public void Skip(int n) => Take(n);
        public ReadOnlySpan<byte> Bytes(int n) => Take(n);
        public int U8() => Take(1)[0];
        public int U16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        public int I32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
        public long I64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));
    }

    static void U16(List<byte> b, int v) { b.Add((byte)v); b.Add((byte)(v >> 8)); }
    /// <summary>
    /// Shifting a negative number keeps its two's-complement bytes: a DecisionStep of -1 becomes FF
    /// FF FF FF and reads back as -1.
    /// </summary>
    static void I32(List<byte> b, int v) { for (int i = 0; i < 4; i++) b.Add((byte)(v >> (8 * i))); }
    static void I64(List<byte> b, long v) { for (int i = 0; i < 8; i++) b.Add((byte)(v >> (8 * i))); }

    static readonly uint[] CrcTable = MakeTable();

    static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Divides by the bit-reversed CRC-32 polynomial, one bit a pass. For n = 128 seven
            // shifts bring c to 1 and the eighth pass gives 0xEDB88320, which is t[128].
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>CRC-32 (the zip and PNG one).</summary>
    public static uint Crc32(ReadOnlySpan<byte> data)
    {
        // Starting from all ones makes leading zero bytes count; with the final inversion, empty
        // data gives 0.
        uint c = 0xFFFFFFFFu;
        foreach (var x in data) c = CrcTable[(c ^ x) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
