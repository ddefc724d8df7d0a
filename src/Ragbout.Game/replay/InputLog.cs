namespace Ragbout;

/// <summary>
/// Stick changes, one event per side and step where that side's sample differs from its last one:
/// varint steps since the previous event, a head byte (bit 0 Red, bit 1 touching, bit 2 x follows,
/// bit 3 y follows), then zigzag varints of the change in x and y in grid units.
/// </summary>
public static class InputLog
{
    const int RedBit = 1, TouchBit = 2, XBit = 4, YBit = 8;

    public sealed class Writer
    {
        byte[] buffer;
        int length, lastStep;
        readonly short[] x = new short[2], y = new short[2];
        readonly bool[] touching = new bool[2];

        public Writer(int capacity = 16 * 1024) => buffer = new byte[capacity];

        public int Length => length;
        public byte[] ToArray() => buffer.AsSpan(0, length).ToArray();

        /// <summary>Records a side's sample at a step (steps never go back); an unchanged sample writes nothing.</summary>
        public void Add(int step, int side, short sx, short sy, bool touch)
        {
            if (sx == x[side] && sy == y[side] && touch == touching[side]) return;
            if (buffer.Length - length < 16) Array.Resize(ref buffer, buffer.Length * 2);
            WriteVarint((uint)(step - lastStep));
            int head = (side == FighterInput.Red ? RedBit : 0) | (touch ? TouchBit : 0)
                | (sx != x[side] ? XBit : 0) | (sy != y[side] ? YBit : 0);
            buffer[length++] = (byte)head;
            if ((head & XBit) != 0) WriteVarint(ZigZag(sx - x[side]));
            if ((head & YBit) != 0) WriteVarint(ZigZag(sy - y[side]));
            lastStep = step;
            x[side] = sx; y[side] = sy; touching[side] = touch;
        }

        void WriteVarint(uint v)
        {
            while (v >= 0x80) { buffer[length++] = (byte)(v | 0x80); v >>= 7; }
            buffer[length++] = (byte)v;
        }
    }

    /// <summary>Plays the events back in step order; a malformed log throws <see cref="ReplayFormatException"/>.</summary>
    public sealed class Reader
    {
        readonly byte[] data;
        int pos, nextStep = -1;
        readonly short[] x = new short[2], y = new short[2];
        readonly bool[] touching = new bool[2];
        readonly int maxStep;

        public Reader(byte[] data, int maxStep)
        {
            this.data = data;
            this.maxStep = maxStep;
            if (data.Length > 0) nextStep = (int)ReadVarint();
        }

        /// <summary>Applies every event up to and including <paramref name="step"/>.</summary>
        public void AdvanceTo(int step)
        {
            while (nextStep >= 0 && nextStep <= step) ApplyOne();
        }

        public (short X, short Y, bool Touching) State(int side) => (x[side], y[side], touching[side]);

        /// <summary>Reads every event, checking each against the file's limits.</summary>
        public void ReadToEnd() => AdvanceTo(int.MaxValue);

        void ApplyOne()
        {
            if (nextStep > maxStep) throw new ReplayFormatException($"an input event at step {nextStep}, past the fight's {maxStep} steps");
            int head = ReadByte();
            if ((head & ~0xF) != 0) throw new ReplayFormatException($"an input event with unknown flags 0x{head:X2}");
            int side = (head & RedBit) != 0 ? FighterInput.Red : FighterInput.Blue;
            if ((head & XBit) != 0) x[side] = Delta(x[side]);
            if ((head & YBit) != 0) y[side] = Delta(y[side]);
            touching[side] = (head & TouchBit) != 0;
            int step = nextStep;
            if (pos >= data.Length) { nextStep = -1; return; }
            long n = step + (long)ReadVarint();
            if (n > int.MaxValue) throw new ReplayFormatException("an input event's step is out of range");
            nextStep = (int)n;
        }

        short Delta(short was)
        {
            long v = was + (long)UnZigZag(ReadVarint());
            if (v < -FighterInput.Grid || v > FighterInput.Grid) throw new ReplayFormatException($"a stick value of {v} grid units, beyond the stick's reach");
            return (short)v;
        }

        int ReadByte() => pos < data.Length ? data[pos++] : throw new ReplayFormatException("the input events end in the middle of one");

        uint ReadVarint()
        {
            uint v = 0;
            for (int shift = 0; shift < 35; shift += 7)
            {
                int b = ReadByte();
                v |= (uint)(b & 0x7F) << shift;
                if ((b & 0x80) == 0) return v;
            }
            throw new ReplayFormatException("an input event holds an over-long number");
        }
    }

    static uint ZigZag(int v) => (uint)((v << 1) ^ (v >> 31));
    static int UnZigZag(uint v) => (int)(v >> 1) ^ -(int)(v & 1);
}

/// <summary>A replay file that cannot be read: damaged, cut short, from another format version, or not a replay.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
