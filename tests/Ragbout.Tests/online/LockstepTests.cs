/*
 * Exercises Lockstep, which pairs the two sides' inputs step by step, without a network: messages
 * are byte arrays handed from one instance to another or built by hand. AddLocal queues a side's
 * own input, InputMessage packs what the other has not acknowledged, and Receive judges a message
 * as Used, Bad or Stale. Ready then says whether a step has both inputs. The first steps, as many
 * as the delay, carry a still stick for both sides, so real input starts at the step numbered like
 * the delay.
 */
using System.Buffers.Binary;
using Ragbout.Engine;

namespace Ragbout.Tests.Online;

/// <summary>The input exchange: nothing lost to a dropped message, nothing bad taken in, the first differing state named.</summary>
public class LockstepTests
{
    /// <summary>
    /// Two sides stepping in turns over a link that drops messages: every step runs only with both
    /// inputs, and both sides run every step with the same inputs, the ones each side put in.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 30)]
    [InlineData(4, 60)]
    public void Dropped_messages_cost_no_input(int delay, int lossPercent)
    {
        var a = new Lockstep(0, delay, FighterInput.Blue);
        var b = new Lockstep(0, delay, FighterInput.Red);
        // The fixed seed drops the same messages on each run, so a failure can be repeated.
        var dice = new Rng(5);
        var sides = new[] { a, b };
        var step = new int[2];
        const int Steps = 1500;
        // Gives each side and step a reproducible input that stays within reach. Subtraction binds
        // tighter than the shift, so x lies in -1000 to 999. Side 1 at step 100 gives 3711 - 2000
        // = 1711, halved to 855, with y -100 and the finger down.
        static (short, short, bool) Stick(int side, int s) => ((short)((s * 37 + side * 11) % 4000 - 2000 >> 1), (short)(side == 0 ? s % 900 : -(s % 700)), (s + side) % 3 != 0);
        // The turn limit ends a stalled exchange, which then fails on the step counts below
        // instead of hanging.
        for (int turn = 0; turn < 40 * Steps && (step[0] < Steps || step[1] < Steps); turn++)
        {
            int i = turn % 2;
            var me = sides[i];
            // Fills local input up to and including step + delay. At step 0 with delay 2, input 2
            // is added, LocalUpTo becomes 3 and the loop stops.
            while (me.LocalUpTo <= step[i] + delay) { var (x, y, t) = Stick(i, me.LocalUpTo); me.AddLocal(x, y, t); }
            if (step[i] < Steps && me.Ready(step[i])) step[i]++;
            // Sent on every turn, even when no step ran, because the repeat of unacknowledged
            // inputs is what makes up for a lost message.
            var m = me.InputMessage();
            if (dice.Range(0, 100) >= lossPercent) Assert.Equal(Lockstep.Verdict.Used, sides[1 - i].Receive(m));
        }
        Assert.Equal(Steps, step[0]);
        Assert.Equal(Steps, step[1]);
        for (int s = 0; s < Steps; s++)
            for (int side = 0; side < 2; side++)
            {
                // Steps before the delay were never put in by anyone and must read as a still
                // stick on both sides.
                var want = s < delay ? ((short)0, (short)0, false) : Stick(side, s);
                Assert.Equal(want, a.Input(s, side));
                Assert.Equal(want, b.Input(s, side));
            }
    }

    [Fact]
    public void An_acknowledged_input_is_not_sent_again()
    {
        var a = new Lockstep(0, 2, FighterInput.Blue);
        var b = new Lockstep(0, 2, FighterInput.Red);
        for (int s = 0; s < 10; s++) a.AddLocal(1, 2, true);
        Assert.Equal(Lockstep.HeaderBytes + 10 * Lockstep.InputBytes, a.InputMessage().Length);
        // The order matters: b has to take the inputs in before it writes its message, or that
        // message would acknowledge nothing.
        b.Receive(a.InputMessage());
        a.Receive(b.InputMessage()); // carries b's acknowledgement
        Assert.Equal(Lockstep.HeaderBytes, a.InputMessage().Length);
        Assert.Equal(0, a.Unacknowledged);
    }

    /// <summary>
    /// Builds an inputs message by hand so that tests can send what Lockstep itself would not. Byte
    /// 0 is the kind, 2 to 5 the acknowledgement (left 0), 6 to 9 the first step and 10 the count,
    /// followed by x, y and finger flag per input, little-endian.
    /// </summary>
    static byte[] Inputs(int first, params (short X, short Y, byte T)[] v)
    {
        var m = new byte[Lockstep.HeaderBytes + v.Length * Lockstep.InputBytes];
        m[0] = (byte)OnlineProtocol.Kind.Inputs;
        BinaryPrimitives.WriteInt32LittleEndian(m.AsSpan(6), first);
        m[10] = (byte)v.Length;
        for (int k = 0; k < v.Length; k++)
        {
            var at = m.AsSpan(Lockstep.HeaderBytes + k * Lockstep.InputBytes);
            BinaryPrimitives.WriteInt16LittleEndian(at, v[k].X);
            BinaryPrimitives.WriteInt16LittleEndian(at[2..], v[k].Y);
            at[4] = v[k].T;
        }
        return m;
    }

    public static TheoryData<string, byte[]> BadInputs()
    {
        const short reach = Lockstep.MaxReach;
        var ok = Inputs(3, (10, 10, 1));
        // Works on a clone, so each row spoils one thing in an otherwise good message. The
        // diagonal row keeps each axis at 0.8 of the reach, but its length is about 1.13 of it.
        byte[] With(int at, params byte[] b) { var c = (byte[])ok.Clone(); b.CopyTo(c, at); return c; }
        return new TheoryData<string, byte[]>
        {
            { "header cut short", ok[..5] },
            { "count beyond the batch", With(10, Lockstep.MaxBatch + 1) },
            { "count saying more than is there", With(10, 2) },
            { "a byte after the inputs", [.. ok, 0] },
            { "a step before the fight's still start", Inputs(0, (0, 0, 0)) },
            { "steps far beyond what the other can have played", Inputs(10_000, (0, 0, 0)) },
            { "a negative first step", With(6, 0xFF, 0xFF, 0xFF, 0xFF) },
            { "an acknowledgement of inputs never sent", With(2, 0x00, 0x10, 0, 0) },
            { "a negative acknowledgement", With(2, 0xFF, 0xFF, 0xFF, 0xFF) },
            { "a stick beyond its reach on x", Inputs(3, ((short)(reach + 1), 0, 1)) },
            { "a stick beyond its reach diagonally", Inputs(3, ((short)(reach * 0.8f), (short)(reach * 0.8f), 1)) },
            { "the most negative number", Inputs(3, (short.MinValue, 0, 1)) },
            { "a finger flag of 2", Inputs(3, (0, 0, 2)) },
        };
    }

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void A_bad_inputs_message_is_refused_and_nothing_of_it_kept(string what, byte[] m)
    {
        var l = new Lockstep(0, 3, FighterInput.Blue);
        l.AddLocal(0, 0, false);
        Assert.True(l.Receive(m) == Lockstep.Verdict.Bad, what);
        // Still 3, the delay, so not even the valid leading part of a bad message was taken.
        Assert.Equal(3, l.RemoteUpTo);
        Assert.Equal(((short)0, (short)0, false), l.Input(3, FighterInput.Red));
    }

    [Fact]
    public void An_input_that_contradicts_one_received_is_refused_and_the_first_kept()
    {
        var l = new Lockstep(0, 3, FighterInput.Blue);
        Assert.Equal(Lockstep.Verdict.Used, l.Receive(Inputs(3, (10, 20, 1), (30, 40, 0))));
        Assert.Equal(Lockstep.Verdict.Used, l.Receive(Inputs(4, (30, 40, 0), (50, 60, 1)))); // a repeat and a new one
        // Step 4 was received with x 30, so 31 is a contradiction, unlike the exact repeat just
        // before it.
        Assert.Equal(Lockstep.Verdict.Bad, l.Receive(Inputs(4, (31, 40, 0))));
        Assert.Equal(((short)30, (short)40, false), l.Input(4, FighterInput.Red));
        Assert.Equal(6, l.RemoteUpTo);
        var other = Inputs(3, (1, 1, 1));
        // Byte 1 now differs from the 0 given to the constructor. The message also contradicts
        // step 3, yet the verdict is Stale, so this mismatch is judged before the contents.
        other[1] = 1;
        Assert.Equal(Lockstep.Verdict.Stale, l.Receive(other));
    }

    [Fact]
    public void The_first_checkpoint_whose_states_differ_is_named()
    {
        var l = new Lockstep(0, 2, FighterInput.Blue);
        l.LocalHash(50, 1); l.LocalHash(100, 2); l.LocalHash(150, 3);
        Assert.Equal(Lockstep.Verdict.Used, l.RemoteHash(new OnlineProtocol.Hash(0, 50, 1)));
        Assert.Equal(-1, l.DesyncStep);
        // The later difference arrives first on purpose: DesyncStep must fall back from 150 to 100
        // and not stay at the first one reported.
        l.RemoteHash(new OnlineProtocol.Hash(0, 150, 9));
        l.RemoteHash(new OnlineProtocol.Hash(0, 100, 8));
        Assert.Equal(100, l.DesyncStep);
        Assert.Equal(Lockstep.Verdict.Bad, l.RemoteHash(new OnlineProtocol.Hash(0, 100, 2))); // it changed its word
        Assert.Equal(Lockstep.Verdict.Stale, l.RemoteHash(new OnlineProtocol.Hash(1, 200, 2)));
    }

    /// <summary>
    /// Delays are counted in steps. 0 and 30 ms both give 2, and a very long trip is held at
    /// MaxDelay.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(30, 2)]
    [InlineData(100, 4)]
    [InlineData(250, 8)]
    [InlineData(5000, Lockstep.MaxDelay)]
    public void The_delay_covers_the_one_way_trip_and_a_resend(int roundTripMs, int delay) =>
        Assert.Equal(delay, Lockstep.DelayFor(roundTripMs));
}
