/*
 * Checks that a replay survives a write and a read unchanged, and that bad bytes or bad paths are
 * turned down with a ReplayFormatException that says why. Most tests start from the one sample
 * replay and either compare it after a round trip or spoil its written bytes in one chosen way.
 * Damage meant for the checks behind the checksum is sealed again first, since a stale checksum
 * would answer for all of it. The last test swaps the process-wide console writer, so the class
 * shares a collection with other console tests and must put the old writer back.
 */
using System.Buffers.Binary;
using Ragbout.App;

namespace Ragbout.Tests.Replays;

/// <summary>The replay file: what is written is read back, and every kind of damage is refused with a reason.</summary>
[Collection(ConsoleOutput.Name)]
public class ReplayFileTests
{
    /// <summary>
    /// The values are picked to expose lossy storage: a negative seed, unsigned numbers with their
    /// top bit set, and a decision (950) inside the 1000 steps. Build stays empty because the fixed
    /// byte offsets used by the damage rows hold only then.
    /// </summary>
    static Replay Sample()
    {
        var w = new InputLog.Writer(capacity: 16);
        // Events go in by rising step. Both sides share step 3, one change is a single unit (-200
        // to -201), and the last event is a release.
        w.Add(0, FighterInput.Blue, 100, -200, true);
        w.Add(3, FighterInput.Red, -2048, 2048, true);
        w.Add(3, FighterInput.Blue, 100, -201, true);
        w.Add(900, FighterInput.Blue, 0, 0, false);
        var r = new Replay
        {
            Build = "", RecordedAt = 1_767_225_600, Seed = -42, RngState = (1, 0xFFFFFFFF, 3, 0x80000000),
            Steps = 1000, DecisionStep = 950, Winner = 2, Ending = ReplayEnding.Health, FinalHash = 0xFEDCBA9876543210, Input = w.ToArray(),
        };
        // Gives each slot its own value (-3, 7916, 15835 and so on), so swapped, shifted or
        // truncated slots show up in the comparison.
        for (int i = 0; i < r.Setup.Length; i++) r.Setup[i] = i * 7919 - 3;
        return r;
    }

    [Fact]
    public void A_written_replay_reads_back_field_for_field()
    {
        var a = Sample();
        // A name that is not empty moves every later field, so this also covers reading at shifted
        // positions.
        a.Build = "ragbout 1.0.0.0 0123456789ab";
        var b = ReplayFile.Read(ReplayFile.Write(a));
        Assert.Equal((a.Build, a.RecordedAt, a.Seed, a.RngState, a.Steps, a.DecisionStep, a.Winner, a.Ending, a.FinalHash),
                     (b.Build, b.RecordedAt, b.Seed, b.RngState, b.Steps, b.DecisionStep, b.Winner, b.Ending, b.FinalHash));
        // Setup and input are compared apart from the tuple so that their contents are matched
        // element by element.
        Assert.Equal(a.Setup, b.Setup);
        Assert.Equal(a.Input, b.Input);
    }

    [Fact]
    public void The_input_log_hands_back_each_sides_sample_at_every_step()
    {
        // A fixed seed repeats the same stick movements on every run, so a failure can be
        // reproduced.
        var rng = new Ragbout.Engine.Rng(5);
        const int steps = 3000;
        var want = new (short, short, bool)[steps, 2];
        var w = new InputLog.Writer(capacity: 8); // grows as it goes
        var now = new (short X, short Y, bool T)[2];
        for (int s = 0; s < steps; s++)
            for (int side = 0; side < 2; side++)
            {
                // held still for stretches, small moves, full jumps across the disc, lifts
                int roll = rng.Range(0, 10);
                // Rolls of 5 and up match no branch and hold the stick still. A nudge after a lift
                // changes X while the touch flag stays false, so released samples with a non-zero
                // X are covered too.
                if (roll == 0) now[side] = ((short)rng.Range(-8192, 8193), (short)rng.Range(-8192, 8193), true);
                else if (roll <= 3) now[side] = ((short)Math.Clamp(now[side].X + rng.Range(-40, 41), -8192, 8192), now[side].Y, now[side].T);
                else if (roll == 4) now[side] = (0, 0, false);
                // Unchanged samples are added as well, in step order with side 0 before side 1.
                w.Add(s, side, now[side].X, now[side].Y, now[side].T);
                want[s, side] = now[side];
            }
        var r = new InputLog.Reader(w.ToArray(), steps);
        for (int s = 0; s < steps; s++)
        {
            // The reader is moved forward one step at a time, and both sides are read only after
            // the move.
            r.AdvanceTo(s);
            Assert.Equal(want[s, 0], r.State(0));
            Assert.Equal(want[s, 1], r.State(1));
        }
    }

    // offsets in a file whose build name is empty
    const int VersionAt = 8, SetupCountAt = 39, StepsAt = 208, DecisionAt = 212, WinnerAt = 216, EndingAt = 217, InputLenAt = 226, PackedLenAt = 230, PackedAt = 234;

    /// <summary>Changes a good file and seals it with a fresh checksum, so the check behind the checksum is what refuses it.</summary>
    static byte[] Resealed(Action<List<byte>> change)
    {
        var f = ReplayFile.Write(Sample()).ToList();
        // The last four bytes are the old checksum. They go before the change runs, so a change
        // that appends or overwrites to the end touches only the body.
        f.RemoveRange(f.Count - 4, 4);
        change(f);
        var body = f.ToArray();
        var crc = new byte[4];
        // The checksum covers everything before it and is stored low byte first.
        BinaryPrimitives.WriteUInt32LittleEndian(crc, ReplayFile.Crc32(body));
        return [.. body, .. crc];
    }

    /// <summary>A well-sealed file around input events of its own.</summary>
    static byte[] WithInput(params byte[] input)
    {
        // Write computes the lengths and checksum for these bytes, so only the check on the events
        // themselves is left to refuse them.
        var r = Sample();
        r.Input = input;
        return ReplayFile.Write(r);
    }

    static int IntAt(List<byte> f, int at) => BinaryPrimitives.ReadInt32LittleEndian(f.GetRange(at, 4).ToArray());
    /// <summary>
    /// Writes low byte first, matching IntAt: 1000 becomes E8 03 00 00 and -5 becomes FB FF FF FF.
    /// </summary>
    static void PutInt(List<byte> f, int at, int v) { for (int i = 0; i < 4; i++) f[at + i] = (byte)(v >> (8 * i)); }

    /// <summary>
    /// Each row holds a label, the file bytes and a piece of the expected message. The garbled row
    /// expects "damaged" although its checksum is right, so there the word has to come from the
    /// unpacking. Claiming one byte too many or too few must both fail to unpack.
    /// </summary>
    public static TheoryData<string, byte[], string> Damaged()
    {
        var good = ReplayFile.Write(Sample());
        return new TheoryData<string, byte[], string>
        {
            { "empty", [], "not a Ragbout replay" },
            { "another kind of file", "\x89PNG\r\n\x1a\n and more bytes of a picture"u8.ToArray(), "not a Ragbout replay" },
            { "cut inside the magic", good[..5], "not a Ragbout replay" },
            { "cut after the version", good[..12], "cut short" },
            { "cut in the middle", good[..(good.Length / 2)], "damaged" },
            { "cut before the checksum", good[..^4], "damaged" },
            { "a byte flipped", Flip(good, 100), "damaged" },
            { "foreign version", Resealed(f => f[VersionAt] = 2), "version 2" },
            { "set-up of another length", Resealed(f => f[SetupCountAt] = 40), "set-up" },
            { "steps out of range", Resealed(f => PutInt(f, StepsAt, -5)), "out of range" },
            { "decision outside the fight", Resealed(f => PutInt(f, DecisionAt, 5000)), "outside" },
            { "a third winner", Resealed(f => f[WinnerAt] = 3), "winner" },
            { "unknown ending", Resealed(f => f[EndingAt] = 9), "ending" },
            { "input larger than any fight", Resealed(f => PutInt(f, InputLenAt, int.MaxValue)), "more than a fight" },
            { "packed length past the end", Resealed(f => PutInt(f, PackedLenAt, int.MaxValue)), "claim" },
            { "negative packed length", Resealed(f => PutInt(f, PackedLenAt, -1)), "claim" },
            { "input shorter than it claims", Resealed(f => PutInt(f, InputLenAt, IntAt(f, InputLenAt) + 1)), "unpack" },
            { "input longer than it claims", Resealed(f => PutInt(f, InputLenAt, IntAt(f, InputLenAt) - 1)), "unpack" },
            { "packed bytes garbled", Resealed(f => { for (int i = PackedAt; i < f.Count; i++) f[i] = 0xFF; }), "damaged" },
            { "bytes after the input", Resealed(f => f.AddRange(new byte[] { 0, 0 })), "unexpected" },
            { "input past the last step", WithInput(0xE9, 0x07, 0), "past the fight" },
            { "input event cut in half", WithInput(0, 4), "middle" },
            { "over-long number in the input", WithInput(0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF), "over-long" },
            { "stick beyond its reach", WithInput(0, 4, 0xFF, 0xFF, 0x03), "beyond" },
            { "unknown event flags", WithInput(0, 0x30), "flags" },
        };
    }

    /// <summary>
    /// Works on a copy because the other rows slice the same good array; the XOR toggles a single
    /// bit and keeps the length.
    /// </summary>
    static byte[] Flip(byte[] b, int at) { var c = (byte[])b.Clone(); c[at] ^= 0x40; return c; }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_with_its_reason(string what, byte[] file, string reason)
    {
        // Throws accepts this exact exception type only, so an index or stream error escaping from
        // the reader fails the row.
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(file));
        Assert.True(e.Message.Contains(reason, StringComparison.Ordinal), $"{what}: '{e.Message}' does not say '{reason}'");
    }

    [Fact]
    public void Files_that_are_links_folders_or_too_big_are_refused_without_being_read()
    {
        var dir = Directory.CreateTempSubdirectory("ragbout-replay-").FullName;
        try
        {
            var good = Path.Combine(dir, "good.rbr");
            File.WriteAllBytes(good, ReplayFile.Write(Sample()));
            var link = Path.Combine(dir, "link.rbr");
            File.CreateSymbolicLink(link, good);
            var big = Path.Combine(dir, "big.rbr");
            // The L matters: 4 << 30 in int arithmetic wraps to 0, which would make an empty file.
            // The using closes the handle before the file is loaded.
            using (var fs = File.Create(big)) fs.SetLength(4L << 30); // sparse: 4 GB that are never read
            // Loading the good file first shows that the later refusal of the link is not caused
            // by its contents.
            Assert.Equal(1000, ReplayFile.Load(good).Steps);
            Assert.Equal(1000, ReplayFile.Load(link).Steps); // a path given on the command line may be a link
            Assert.Contains("symbolic link", Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(link, refuseLinks: true)).Message);
            Assert.Contains("too big", Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(big)).Message);
            Assert.Contains("folder", Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(dir)).Message);
            Assert.Contains("no such file", Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(Path.Combine(dir, "none.rbr"))).Message);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Verify_refuses_a_damaged_file_in_one_line_and_fails()
    {
        var dir = Directory.CreateTempSubdirectory("ragbout-replay-").FullName;
        var old = Console.Out;
        try
        {
            var bad = Path.Combine(dir, "bad.rbr");
            // Sixty bytes end inside the set-up values, past the 12-byte cut that reports "cut
            // short", so the checksum is what fails.
            File.WriteAllBytes(bad, ReplayFile.Write(Sample())[..60]);
            var text = new StringWriter();
            Console.SetOut(text);
            int code = ReplayCommand.Run(["verify", bad]);
            // Restored before the asserts, and again in the finally block in case Run throws.
            Console.SetOut(old);
            var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.NotEqual(0, code);
            Assert.Equal($"refused {bad}: the file is damaged (its checksum does not match)", lines[0]);
            Assert.Equal("replay verify files=1 ok=0 failed=1", lines[1]);
        }
        finally { Console.SetOut(old); Directory.Delete(dir, recursive: true); }
    }
}
