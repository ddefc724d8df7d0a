namespace Ragbout.Tests.Weapons;

/// <summary>
/// Every weapon's plain blow is on one scale: at the low levels the computer hardly ever fires an
/// ability, so a weapon whose blade was left weak for its powers' sake is beaten before they come.
/// </summary>
public class WeaponScaleTests
{
    static float Median(IEnumerable<float> v)
    {
        var s = v.OrderBy(x => x).ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    [Fact]
    public void Every_weapon_s_plain_blow_and_the_boomerang_s_held_and_thrown_blows_are_within_reach_of_the_median()
    {
        float median = Median(WeaponTuning.All.Where(d => d.Index != 25).Select(d => d.Damage));
        var blows = WeaponTuning.All.Where(d => d.Index != 25).Select(d => ($"weapon {d.Index}", d.Damage))
            .Append(("boomerang held", Boomerang.HeldDamage))
            .Append(("boomerang thrown", Boomerang.ThrownDamage));
        Assert.All(blows, b => Assert.True(b.Item2 >= 0.5f * median && b.Item2 <= 1.75f * median,
            $"{b.Item1}: {b.Item2} against a median of {median}"));
    }
}
