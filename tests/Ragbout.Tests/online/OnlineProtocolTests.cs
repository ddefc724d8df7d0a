/*
 * Checks the online messages as bytes: Write turns a message into an array, and the Read method
 * for its kind returns the message, or null when anything in it is off. Mismatch compares two
 * Hello messages that were read well and returns null or a sentence naming the part that differs.
 * Good messages are tested by a round trip, bad ones by spoiling a good array or spelling one out.
 */
using static Ragbout.OnlineProtocol;

namespace Ragbout.Tests.Online;

/// <summary>What one game accepts from another: well-formed messages only, the handshake's refusals saying which part differs.</summary>
public class OnlineProtocolTests
{
    static readonly Hello Ours = new(ProtocolVersion, GameVersion, "ragbout 1.0 abc");

    [Theory]
    [InlineData("protocol", "protocol")]
    [InlineData("game", "version")]
    [InlineData("build", "build")]
    public void A_handshake_with_another_version_or_build_is_refused_saying_which(string differs, string said)
    {
        // Exactly one part differs per row, so the word looked for in the refusal can only be
        // about that part.
        var theirs = differs switch
        {
            "protocol" => Ours with { Protocol = (ushort)(ProtocolVersion + 1) },
            "game" => Ours with { Game = "0.9" },
            _ => Ours with { Build = "ragbout 1.0 def" },
        };
        var read = ReadHello(Write(theirs));
        Assert.Equal(theirs, read);
        var why = Mismatch(Ours, read!.Value);
        Assert.NotNull(why);
        Assert.Contains(said, why);
        // The control case: an equal Hello, also sent through bytes, gives no refusal.
        Assert.Null(Mismatch(Ours, ReadHello(Write(Ours))!.Value));
    }

    [Fact]
    public void Every_message_reads_back_as_written()
    {
        // The two choices sit at opposite ends of the allowed ranges, so a limit drawn one too
        // tight fails here.
        var blue = new Choice(31, (byte)(Colours - 1), (byte)(Accessories - 1), 31, true);
        var red = new Choice(1, 0, 0, 1, false);
        Assert.Equal(blue, ReadLobby(Write(blue)));
        var start = new Start(7, -123456, 4, blue, red, 3, 250, 1234);
        Assert.Equal(start, ReadStart(Write(start)));
        var hash = new Hash(2, 350, 0xDEADBEEFCAFEF00DUL);
        Assert.Equal(hash, ReadHash(Write(hash)));
    }

    public static TheoryData<string, byte[]> Malformed()
    {
        var ok = Write(new Start(0, 1, 3, new Choice(1, 0, 0, 1, true), new Choice(2, 1, 1, 1, true), 0, 0));
        // Overwrites bytes in a copy. In a Start message the delay is byte 6, the two choices take
        // five bytes each from 7 and 12, and the step begins at 19; a change of layout means
        // changing these offsets.
        byte[] Patch(byte[] m, int at, params byte[] b) { var c = (byte[])m.Clone(); b.CopyTo(c, at); return c; }
        var hello = Write(Ours);
        // Most rows keep the right length so that only the named value is wrong. The hash at step
        // 0 keeps its first two bytes and adds twelve zeros, 14 in all, a full-length message.
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "unknown kind", [99, 1, 2, 3] },
            { "hello cut short", hello[..^3] },
            { "hello with bytes after it", [.. hello, 0] },
            { "hello's text length past the end", Patch(hello, 3, 250) },
            { "hello not UTF-8", [(byte)Kind.Hello, 1, 0, 2, 0xC3, 0x28, 0] },
            { "hello with a control character", [(byte)Kind.Hello, 1, 0, 1, 7, 0] },
            { "lobby weapon 0", [(byte)Kind.Lobby, 0, 0, 0, 1, 0] },
            { "lobby weapon 32", [(byte)Kind.Lobby, 32, 0, 0, 1, 0] },
            { "lobby colour beyond the palette", [(byte)Kind.Lobby, 1, (byte)Colours, 0, 1, 0] },
            { "lobby hat beyond the catalogue", [(byte)Kind.Lobby, 1, 0, (byte)Accessories, 1, 0] },
            { "lobby arena 0 (the survival course)", [(byte)Kind.Lobby, 1, 0, 0, 0, 0] },
            { "lobby ready 2", [(byte)Kind.Lobby, 1, 0, 0, 1, 2] },
            { "lobby too long", [(byte)Kind.Lobby, 1, 0, 0, 1, 0, 0] },
            { "start delay 0", Patch(ok, 6, 0) },
            { "start delay beyond the most", Patch(ok, 6, Lockstep.MaxDelay + 1) },
            { "start with a bad choice", Patch(ok, 7, 40) },
            { "start with a series past belief", Patch(ok, 17, 251) },
            { "start at a step beyond any fight", Patch(ok, 19, 0xFF, 0xFF, 0xFF, 0x7F) },
            { "start at a negative step", Patch(ok, 19, 0xFF, 0xFF, 0xFF, 0xFF) },
            { "start cut short", ok[..^1] },
            { "hash at step 0", Write(new Hash(0, 50, 1))[..2].Concat(new byte[12]).ToArray() },
            { "hash between checkpoints", Patch(Write(new Hash(0, 50, 1)), 2, 51) },
            { "hash past the fight's end", Patch(Write(new Hash(0, 50, 1)), 2, 0xFF, 0xFF, 0xFF, 0x7F) },
        };
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_message_reads_as_nothing(string what, byte[] m)
    {
        // Each reader's empty result boxes to a plain null, so one check serves every kind. An
        // empty array or unknown kind falls to the last arm.
        object? read = KindOf(m) switch
        {
            Kind.Hello => ReadHello(m),
            Kind.Lobby => ReadLobby(m),
            Kind.Start => ReadStart(m),
            Kind.Hash => ReadHash(m),
            Kind.Rematch => ReadRematch(m),
            _ => null,
        };
        Assert.True(read == null, what);
    }
}
