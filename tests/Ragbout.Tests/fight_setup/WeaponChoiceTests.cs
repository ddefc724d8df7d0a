/*
 * Checks which weapon objects are active once a fight scene has loaded, for chosen weapons, random
 * ones and a pending gift. The choices go in through the fixture's setup callback, which runs
 * before the scene loads. The tests then read the visible WeaponSlot objects back as sets of
 * indices, and compare them with the choice or with the rows of weaponChoose.Table.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Setup;

/// <summary>Which weapon objects the weapon choice shows, on both sides, for every index and for "Random".</summary>
public class WeaponChoiceTests
{
    /// <summary>
    /// A set is returned because a weapon may be built from several slot objects with one index:
    /// they count once, while a stray second weapon adds another entry.
    /// </summary>
    static HashSet<int> ShownIndices(DuelFixture f, bool red)
    {
        var s = new HashSet<int>();
        foreach (var w in f.Rt.FindAllOfType<WeaponSlot>())
            if (w.Red == red && w.Object.ActiveInHierarchy) s.Add(w.index);
        return s;
    }

    static int Shown(DuelFixture f, bool red)
    {
        var s = ShownIndices(f, red);
        Assert.Single(s);
        return s.First();
    }

    /// <summary>
    /// Covers 1 to 31 and leaves out 0, which stands for a random weapon.
    /// </summary>
    public static TheoryData<int> Indices()
    {
        var d = new TheoryData<int>();
        for (int i = 1; i <= 31; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Each_index_arms_each_side_with_the_one_weapon_its_caption_names(int index)
    {
        using var f = new DuelFixture(setup: g => { g.weaponB = index; g.weaponR = index; });
        var choose = f.Find("weaponChoose").Get<weaponChoose>()!;
        // With both weapons chosen, the two draw results read -1.
        Assert.Equal((-1, -1), (choose.Choose1, choose.Choose2));

        Assert.Equal(new HashSet<int> { index }, ShownIndices(f, red: false));
        Assert.Equal(new HashSet<int> { index }, ShownIndices(f, red: true));
        // the row that armed them carries the weapon's caption, on each side
        var row = weaponChoose.Table[index - 1];
        // Rows count from 0 and weapons from 1, so weapon 5 is checked against Table[4]. Red's
        // caption must match exactly, Blue's only apart from case.
        Assert.Equal(WeaponCatalogue.CaptionRed(index), row.Caption);
        Assert.Equal(WeaponCatalogue.CaptionBlue(index)!.ToLowerInvariant(), row.Caption.ToLowerInvariant());
        // every slot the row names is shown, and it is the weapon object of that index
        foreach (var name in row.Blue.Concat(row.Red))
        {
            var slot = f.FindAny(name);
            Assert.True(slot.ActiveInHierarchy, $"{name} is shown");
            Assert.Equal(index, slot.Get<WeaponSlot>()!.index);
        }
    }

    [Fact]
    public void Every_slot_of_the_table_is_its_own_object()
    {
        var names = weaponChoose.Table.SelectMany(r => r.Blue.Concat(r.Red)).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    /// <summary>
    /// Builds a new fight for the seed and reads both sides before it is disposed.
    /// </summary>
    static (int Blue, int Red) Draw(int seed, Action<GameManager> setup)
    {
        using var f = new DuelFixture(seed: seed, setup: setup);
        return (Shown(f, red: false), Shown(f, red: true));
    }

    [Fact]
    public void Blue_s_random_weapon_is_drawn_from_the_first_nineteen_rows_like_Red_s()
    {
        var blue = new HashSet<int>();
        var red = new HashSet<int>();
        // The range check alone would pass if the same row came up for every seed, so at least
        // five different weapons are also required on each side.
        for (int seed = 1; seed <= 16; seed++)
        {
            var (b, r) = Draw(seed, g => { g.weaponB = 0; g.weaponR = 0; g.RandomSameWeapon = false; });
            Assert.InRange(b, 1, 19);
            Assert.InRange(r, 1, 19);
            blue.Add(b);
            red.Add(r);
        }
        Assert.True(blue.Count >= 5, $"Blue's draws: {string.Join(",", blue)}");
        Assert.True(red.Count >= 5, $"Red's draws: {string.Join(",", red)}");
    }

    [Fact]
    public void Same_random_weapon_gives_Red_Blue_s_drawn_row()
    {
        var rows = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var (b, r) = Draw(seed, g => { g.weaponB = 0; g.weaponR = 0; g.RandomSameWeapon = true; });
            Assert.Equal(b, r);
            rows.Add(b);
        }
        Assert.True(rows.Count >= 4, $"drawn rows: {string.Join(",", rows)}");
    }

    /// <summary>
    /// Blue holds weapon 3. Were the sharing applied, Red would show 3 for every seed, a single
    /// value, so three different values prove that Red draws for himself.
    /// </summary>
    [Fact]
    public void Same_random_weapon_does_nothing_when_Blue_chose_a_weapon()
    {
        var red = new HashSet<int>();
        for (int seed = 1; seed <= 10; seed++)
        {
            var (b, r) = Draw(seed, g => { g.weaponB = 3; g.weaponR = 0; g.RandomSameWeapon = true; });
            Assert.Equal(3, b);
            red.Add(r);
        }
        Assert.True(red.Count >= 3);
    }

    [Theory]
    [InlineData(0, 1, false)] // a pending gift is used (its row is the first) and cleared
    [InlineData(5, 5, true)]  // Blue's own weapon: the gift waits for a later random fight
    public void A_pending_gift_weapon_is_used_only_by_a_random_Blue(int weaponB, int shown, bool stillPending)
    {
        // weaponNumber is a row counted from 0, so gift 0 shows as weapon 1.
        using var f = new DuelFixture(setup: g => { g.weaponB = weaponB; g.Runtime.Session.ischeckGameplay = true; g.Runtime.Session.weaponNumber = 0; });
        Assert.Equal(shown, Shown(f, red: false));
        Assert.Equal(stillPending, f.Rt.Session.ischeckGameplay);
    }
}
