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
    public void Every_weapon_s_plain_blow_is_within_reach_of_the_median_and_the_boomerang_s_flight_within_a_few_blades()
    {
        float median = Median(WeaponTuning.All.Where(d => d.Index != 25).Select(d => d.Damage));
        Assert.All(WeaponTuning.All.Where(d => d.Index != 25), d => Assert.True(d.Damage >= 0.5f * median && d.Damage <= 1.75f * median,
            $"weapon {d.Index}: {d.Damage} against a median of {median}"));
        // once it has flown the boomerang hits harder than a blade, as it is out of the hand most of a
        // fight, but not the six blades' worth it once did
        Assert.InRange(Boomerang.HeldDamage, median, 3.5f * median);
        Assert.InRange(Boomerang.ThrownDamage, Boomerang.HeldDamage, 4f * median);
    }
}
