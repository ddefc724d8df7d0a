using System.Buffers.Binary;

namespace Ragbout;

/// <summary>
/// The stick inputs of one online fight, both sides, step by step. Each game adds its own side's
/// input for step k + <see cref="Delay"/> as it is about to run step k, and a step runs only once both
/// sides' inputs for it are here. Every input message repeats all of this side's inputs the other has
/// not yet acknowledged, so a lost message costs nothing: the next one carries the same inputs.
/// The first <see cref="Delay"/> steps of a fight are still sticks on both sides.
/// </summary>
public sealed class Lockstep
{
    public const int MaxDelay = 10, MaxBatch = 64, HashEvery = 50;
    /// <summary>Kind, fight, ack, first step, count, the sender's slack; then per step x, y (grid units) and the finger.</summary>
    public const int HeaderBytes = 1 + 1 + 4 + 4 + 1 + 1, InputBytes = 5;
    /// <summary>Grid units a stick value may reach: its length is at most a quarter of the unit (and a rounding).</summary>
    public const int MaxReach = (int)(FighterInput.Grid / 4) + 2;
    const int Steps = Replay.MaxSteps + MaxDelay + MaxBatch + 1;

    public readonly int Delay, LocalSide;
    public readonly byte Fight;
    readonly short[] x = new short[2 * Steps], y = new short[2 * Steps];
    readonly bool[] touch = new bool[2 * Steps], have = new bool[Steps];
    int localUpTo, remoteUpTo, peerHasUpTo;
    readonly ulong?[] localHash = new ulong?[Replay.MaxSteps / HashEvery + 1], remoteHash = new ulong?[Replay.MaxSteps / HashEvery + 1];

    public enum Verdict { Used, Stale, Bad }

    /// <summary>
    /// How long before it was needed the other side's input typically arrives here (ms), and the same
    /// measured over there. The game with less slack holds its steps back a little until the two are
    /// even: then a late input costs neither side a stall.
    /// </summary>
    public int LocalSlackMs { get; set; } = 255;
    public int RemoteSlackMs { get; private set; } = 255;

    /// <summary>The first checkpoint step at which the two games' states differed, or -1.</summary>
    public int DesyncStep { get; private set; } = -1;

    public Lockstep(byte fight, int delay, int localSide)
    {
        if (delay < 1 || delay > MaxDelay) throw new ArgumentOutOfRangeException(nameof(delay));
        Fight = fight; Delay = delay; LocalSide = localSide;
        localUpTo = remoteUpTo = delay;
        for (int s = 0; s < delay; s++) have[s] = true;
    }

    int RemoteSide => 1 - LocalSide;
    /// <summary>Steps whose local input is known (the next one added is for this step).</summary>
    public int LocalUpTo => localUpTo;
    /// <summary>Steps whose input from the other game has arrived, without a gap.</summary>
    public int RemoteUpTo => remoteUpTo;
    public int Unacknowledged => localUpTo - peerHasUpTo;

    public bool Ready(int step) => step < localUpTo && step < remoteUpTo;

    public (short X, short Y, bool Touching) Input(int step, int side)
    {
        int i = side * Steps + step;
        return (x[i], y[i], touch[i]);
    }

    /// <summary>This side's input for the next step (<see cref="LocalUpTo"/>); false at the fight's end.</summary>
    public bool AddLocal(short sx, short sy, bool t)
    {
        if (localUpTo >= Steps - 1) return false;
        int i = LocalSide * Steps + localUpTo;
        x[i] = sx; y[i] = sy; touch[i] = t;
        localUpTo++;
        return true;
    }

    /// <summary>The inputs message: this side's inputs not yet acknowledged (the oldest first) and the acknowledgement of the other's.</summary>
    public byte[] InputMessage()
    {
        int first = Math.Max(peerHasUpTo, Delay);
        int count = Math.Clamp(localUpTo - first, 0, MaxBatch);
        var m = new byte[HeaderBytes + count * InputBytes];
        m[0] = (byte)OnlineProtocol.Kind.Inputs; m[1] = Fight;
        BinaryPrimitives.WriteInt32LittleEndian(m.AsSpan(2), remoteUpTo);
        BinaryPrimitives.WriteInt32LittleEndian(m.AsSpan(6), first);
        m[10] = (byte)count;
        m[11] = (byte)Math.Clamp(LocalSlackMs, 0, 255);
        for (int k = 0; k < count; k++)
        {
            var (sx, sy, t) = Input(first + k, LocalSide);
            var at = m.AsSpan(HeaderBytes + k * InputBytes);
            BinaryPrimitives.WriteInt16LittleEndian(at, sx);
            BinaryPrimitives.WriteInt16LittleEndian(at[2..], sy);
            at[4] = (byte)(t ? 1 : 0);
        }
        return m;
    }

    /// <summary>
    /// Takes an inputs message from the other game. Bad: a wrong size, steps outside what the other
    /// game can have played, a stick beyond its reach, an acknowledgement of inputs never sent, or an
    /// input that contradicts one already received. Stale: another fight's. Nothing of a bad message is kept.
    /// </summary>
    public Verdict Receive(ReadOnlySpan<byte> m)
    {
        if (m.Length < HeaderBytes || m[0] != (byte)OnlineProtocol.Kind.Inputs) return Verdict.Bad;
        int count = m[10];
        if (count > MaxBatch || m.Length != HeaderBytes + count * InputBytes) return Verdict.Bad;
        if (m[1] != Fight) return Verdict.Stale;
        int ack = BinaryPrimitives.ReadInt32LittleEndian(m[2..]);
        int first = BinaryPrimitives.ReadInt32LittleEndian(m[6..]);
        if (ack < 0 || ack > localUpTo) return Verdict.Bad;
        // the other game cannot be further ahead than our inputs let it run, plus its own delay
        if (first < Delay || (long)first + count > localUpTo + Delay + MaxBatch || first + count > Steps - 1) return Verdict.Bad;
        int r = RemoteSide * Steps;
        for (int k = 0; k < count; k++)
        {
            var at = m.Slice(HeaderBytes + k * InputBytes);
            short sx = BinaryPrimitives.ReadInt16LittleEndian(at), sy = BinaryPrimitives.ReadInt16LittleEndian(at[2..]);
            byte t = at[4];
            if (t > 1 || (long)sx * sx + (long)sy * sy > (long)MaxReach * MaxReach) return Verdict.Bad;
            int s = first + k;
            if (have[s] && (x[r + s] != sx || y[r + s] != sy || touch[r + s] != (t == 1))) return Verdict.Bad;
        }
        for (int k = 0; k < count; k++)
        {
            var at = m.Slice(HeaderBytes + k * InputBytes);
            int s = first + k;
            x[r + s] = BinaryPrimitives.ReadInt16LittleEndian(at);
            y[r + s] = BinaryPrimitives.ReadInt16LittleEndian(at[2..]);
            touch[r + s] = at[4] == 1;
            have[s] = true;
        }
        while (remoteUpTo < Steps - 1 && have[remoteUpTo]) remoteUpTo++;
        peerHasUpTo = Math.Max(peerHasUpTo, ack);
        RemoteSlackMs = m[11];
        return Verdict.Used;
    }

    /// <summary>This game's state hash after <paramref name="step"/> steps (a checkpoint).</summary>
    public void LocalHash(int step, ulong h) { localHash[step / HashEvery] = h; Compare(step); }

    public Verdict RemoteHash(in OnlineProtocol.Hash h)
    {
        if (h.Fight != Fight) return Verdict.Stale;
        int i = h.Step / HashEvery;
        if (remoteHash[i] is { } had && had != h.Value) return Verdict.Bad;
        remoteHash[i] = h.Value;
        Compare(h.Step);
        return Verdict.Used;
    }

    void Compare(int step)
    {
        int i = step / HashEvery;
        if (localHash[i] is { } a && remoteHash[i] is { } b && a != b && (DesyncStep < 0 || step < DesyncStep)) DesyncStep = step;
    }

    /// <summary>The input delay for a measured round trip: the one-way trip plus a resend's worth of slack, in steps.</summary>
    public static int DelayFor(int roundTripMs)
    {
        const int StepMs = 20, SlackMs = 25;
        int d = (Math.Max(0, roundTripMs) / 2 + SlackMs + StepMs - 1) / StepMs;
        return Math.Clamp(d, 2, MaxDelay);
    }
}
