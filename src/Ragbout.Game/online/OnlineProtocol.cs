using System.Buffers.Binary;
using System.Text;

namespace Ragbout;

/// <summary>
/// What two games say to each other. Every message starts with its kind; every field has a fixed
/// size or a bounded length, and a reader checks each against its limits before anything is used.
/// Nothing names a file, a scene or an amount: choices travel as small indices into this build's own tables.
/// </summary>
public static class OnlineProtocol
{
    /// <summary>Raised whenever a message's meaning or layout changes.</summary>
    public const ushort ProtocolVersion = 1;
    public const string GameVersion = "1.0";
    public const int MaxTextBytes = 200;

    public enum Kind : byte { Hello = 1, Lobby = 2, Start = 3, Inputs = 4, Hash = 5, Rematch = 6 }

    public readonly record struct Hello(ushort Protocol, string Game, string Build);

    /// <summary>A player's choices in the lobby. The arena counts only from the host.</summary>
    public readonly record struct Choice(byte Weapon, byte Colour, byte Accessory, byte Arena, bool Ready);

    /// <summary>The host's word to fight: the set-up both games build, the generator's seed and the input delay.</summary>
    /// <summary><paramref name="At"/>: the step of the fight on screen at which both games leave it for this one (0: at once, from the lobby).</summary>
    public readonly record struct Start(byte Fight, int Seed, byte Delay, Choice Blue, Choice Red, byte BlueWins, byte RedWins, int At = 0);

    public readonly record struct Hash(byte Fight, int Step, ulong Value);

    /// <summary>The weapons, colours and accessories a choice may name, and the arenas (menu values 1 to 31).</summary>
    public const int FirstWeapon = 1, LastWeapon = 31, FirstArena = 1, LastArena = 31;
    public static int Colours => BodyPalette.Colours.Length;
    public static int Accessories => AccessoryCatalogue.Count;

    public static bool Valid(in Choice c) =>
        c.Weapon >= FirstWeapon && c.Weapon <= LastWeapon && c.Colour < Colours && c.Accessory < Accessories
        && c.Arena >= FirstArena && c.Arena <= LastArena;

    // ---- writing -------------------------------------------------------------------------------

    public static byte[] Write(in Hello h)
    {
        var g = Encoding.UTF8.GetBytes(h.Game);
        var b = Encoding.UTF8.GetBytes(h.Build);
        if (g.Length > MaxTextBytes) g = g[..MaxTextBytes];
        if (b.Length > MaxTextBytes) b = b[..MaxTextBytes];
        var m = new byte[1 + 2 + 1 + g.Length + 1 + b.Length];
        m[0] = (byte)Kind.Hello;
        BinaryPrimitives.WriteUInt16LittleEndian(m.AsSpan(1), h.Protocol);
        m[3] = (byte)g.Length; g.CopyTo(m, 4);
        m[4 + g.Length] = (byte)b.Length; b.CopyTo(m, 5 + g.Length);
        return m;
    }

    public static byte[] Write(in Choice c) => [(byte)Kind.Lobby, .. ChoiceBytes(c)];

    static byte[] ChoiceBytes(in Choice c) => [c.Weapon, c.Colour, c.Accessory, c.Arena, (byte)(c.Ready ? 1 : 0)];

    public const int StartBytes = 1 + 1 + 4 + 1 + 5 + 5 + 1 + 1 + 4;

    public static byte[] Write(in Start s)
    {
        var m = new byte[StartBytes];
        m[0] = (byte)Kind.Start; m[1] = s.Fight;
        BinaryPrimitives.WriteInt32LittleEndian(m.AsSpan(2), s.Seed);
        m[6] = s.Delay;
        ChoiceBytes(s.Blue).CopyTo(m, 7);
        ChoiceBytes(s.Red).CopyTo(m, 12);
        m[17] = s.BlueWins; m[18] = s.RedWins;
        BinaryPrimitives.WriteInt32LittleEndian(m.AsSpan(19), s.At);
        return m;
    }

    public static byte[] Write(in Hash h)
    {
        var m = new byte[1 + 1 + 4 + 8];
        m[0] = (byte)Kind.Hash; m[1] = h.Fight;
        BinaryPrimitives.WriteInt32LittleEndian(m.AsSpan(2), h.Step);
        BinaryPrimitives.WriteUInt64LittleEndian(m.AsSpan(6), h.Value);
        return m;
    }

    public static byte[] WriteRematch(byte fight) => [(byte)Kind.Rematch, fight];

    // ---- reading: null is a bad message -----------------------------------------------------------

    public static Kind? KindOf(ReadOnlySpan<byte> m) => m.Length > 0 && Enum.IsDefined((Kind)m[0]) ? (Kind)m[0] : null;

    public static Hello? ReadHello(ReadOnlySpan<byte> m)
    {
        if (m.Length < 5 || m[0] != (byte)Kind.Hello) return null;
        ushort p = BinaryPrimitives.ReadUInt16LittleEndian(m[1..]);
        int gl = m[3];
        if (gl > MaxTextBytes || 4 + gl + 1 > m.Length) return null;
        int bl = m[4 + gl];
        if (bl > MaxTextBytes || 5 + gl + bl != m.Length) return null;
        string g, b;
        try
        {
            var strict = new UTF8Encoding(false, throwOnInvalidBytes: true);
            g = strict.GetString(m.Slice(4, gl));
            b = strict.GetString(m.Slice(5 + gl, bl));
        }
        catch (DecoderFallbackException) { return null; }
        if (g.Any(char.IsControl) || b.Any(char.IsControl)) return null;
        return new Hello(p, g, b);
    }

    static Choice? ReadChoice(ReadOnlySpan<byte> m)
    {
        if (m.Length != 5 || m[4] > 1) return null;
        var c = new Choice(m[0], m[1], m[2], m[3], m[4] == 1);
        return Valid(c) ? c : null;
    }

    public static Choice? ReadLobby(ReadOnlySpan<byte> m) =>
        m.Length == 6 && m[0] == (byte)Kind.Lobby ? ReadChoice(m[1..]) : null;

    public static Start? ReadStart(ReadOnlySpan<byte> m)
    {
        if (m.Length != StartBytes || m[0] != (byte)Kind.Start) return null;
        byte delay = m[6];
        if (delay < 1 || delay > Lockstep.MaxDelay) return null;
        if (ReadChoice(m.Slice(7, 5)) is not { } blue || ReadChoice(m.Slice(12, 5)) is not { } red) return null;
        if (m[17] > MaxWins || m[18] > MaxWins) return null;
        int at = BinaryPrimitives.ReadInt32LittleEndian(m[19..]);
        if (at < 0 || at > Replay.MaxSteps) return null;
        return new Start(m[1], BinaryPrimitives.ReadInt32LittleEndian(m[2..]), delay, blue, red, m[17], m[18], at);
    }

    /// <summary>A series score beyond this is no real series.</summary>
    public const int MaxWins = 250;

    public static Hash? ReadHash(ReadOnlySpan<byte> m)
    {
        if (m.Length != 14 || m[0] != (byte)Kind.Hash) return null;
        int step = BinaryPrimitives.ReadInt32LittleEndian(m[2..]);
        if (step <= 0 || step > Replay.MaxSteps || step % Lockstep.HashEvery != 0) return null;
        return new Hash(m[1], step, BinaryPrimitives.ReadUInt64LittleEndian(m[6..]));
    }

    public static byte? ReadRematch(ReadOnlySpan<byte> m) => m.Length == 2 && m[0] == (byte)Kind.Rematch ? m[1] : null;

    /// <summary>Why two games cannot play together, or null when they can.</summary>
    public static string? Mismatch(in Hello mine, in Hello theirs)
    {
        if (theirs.Protocol != mine.Protocol) return $"the other game speaks online protocol {theirs.Protocol}; this one speaks {mine.Protocol}";
        if (theirs.Game != mine.Game) return $"the other game is version {theirs.Game}; this one is {mine.Game}";
        if (theirs.Build != mine.Build) return $"the other game is another build ({theirs.Build}; this one is {mine.Build}): fights would not play the same";
        return null;
    }
}
