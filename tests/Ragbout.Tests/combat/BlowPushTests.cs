/*
 * Checks that the shove from a blow does not grow with how far along the blade it lands. ShoveAt
 * builds a small scene, hands CollisionWeapon a contact made by hand and returns the target's
 * velocity one step later; the test compares a contact near the pivot with one far out.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Engine;

namespace Ragbout.Tests.Combat;

/// <summary>How hard a blow shoves the body it lands on.</summary>
public class BlowPushTests
{
    /// <summary>One blow from a still blade whose contact lies <paramref name="reach"/> out from its pivot; the target's speed after it.</summary>
    static Vector2 ShoveAt(float reach, string tag)
    {
        CollisionWeapon? cw = null;
        Collider? blade = null, body = null;
        RigidBody2D? target = null;
        using var host = TestScenes.Load(r =>
        {
            var w = r.Create("Lame").Tagged("arme").At(0, 0);
            w.Add<RigidBody2D>(b => { b.Kind = BodyKind.Kinematic; });
            // Offset by half its length, the blade runs from x = 0 to 8, so contacts at 1 and 7
            // both lie on it.
            blade = w.Add<BoxCollider>(c => { c.Size = new Vector2(8, 0.3f); c.Offset = new Vector2(4, 0); c.IsTrigger = true; });
            cw = w.Add<CollisionWeapon>(c => { c.chocpowerTete = 2; c.chocpowerMember = 3; c.chocpowerSmallMember = 2.5f; c.chocpowerWeapon = 6; });
            // The ball sits 20 units above the blade, out of its reach, so the shove comes from
            // the handmade contact alone.
            var t = TestScenes.Ball(r, "Bras", new Vector2(reach, 20), radius: 0.4f);
            t.Tag = tag;
            target = t.Get<RigidBody2D>();
            target!.GravityScale = 0;
            body = t.Get<CircleCollider>();
        });
        host.Step(1);
        cw!.ContactBegan(new Contact(blade!, body!, 1, new Vector2(reach, 0), default, Vector2.UnitX, Vector2.Zero));
        host.Step(1);
        return target!.Velocity;
    }

    [Theory]
    [InlineData("membre")]
    [InlineData("tete")]
    [InlineData("pointfaible")]
    public void A_blow_landing_far_out_on_a_long_blade_shoves_no_harder_than_one_near_the_grip(string tag)
    {
        var near = ShoveAt(1f, tag);
        var far = ShoveAt(7f, tag);
        Assert.True(near.Length() > 0.01f, "the blow shoves at all");
        Assert.Equal(near.Length(), far.Length(), 3);
        Assert.True(far.X > 0, "along the blow, away from the pivot");
    }
}
