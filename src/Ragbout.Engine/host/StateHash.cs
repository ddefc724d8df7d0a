/*
 * Folds six floats per body into one 64-bit FNV-1a hash, so the order of the bodies list counts as
 * well as the values.
 */
namespace Ragbout.Engine;

/// <summary>A hash of every body's position, angle and velocities, bit for bit (determinism checks).</summary>
public static class StateHash
{
    public static ulong Of(Runtime rt)
    {
        ulong h = 14695981039346656037UL;
        foreach (var rb in rt.Physics.bodies)
        {
            var b = rb.Body;
            if (b == null) continue;
            h = Mix(h, b.Position.X); h = Mix(h, b.Position.Y); h = Mix(h, b.Rotation);
            h = Mix(h, b.LinearVelocity.X); h = Mix(h, b.LinearVelocity.Y); h = Mix(h, b.AngularVelocity);
        }
        return h;
    }

    static ulong Mix(ulong h, float v)
    {
        // Raw bits, taken low byte first, so 0 and -0 hash differently although they compare
        // equal.
        uint bits = BitConverter.SingleToUInt32Bits(v);
        for (int i = 0; i < 4; i++) { h ^= (bits >> (8 * i)) & 0xFF; h *= 1099511628211UL; }
        return h;
    }
}
