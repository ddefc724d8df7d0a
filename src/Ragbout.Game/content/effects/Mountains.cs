using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The growing mountain (<see cref="Montagne"/>) that weapon abilities raise, its eruption and its seed
/// (<see cref="MontagneApp"/>). Build one per weapon into the fight scene at its root and keep the handle:
/// a spear or an axe calls <see cref="Mountain.Raise"/> at its point; a thrown weapon throws the
/// <see cref="Seed"/> (switch it on at the hand and push its body), which raises the mountain where it lands.
/// </summary>
public static class Mountains
{
    public enum Look { Rock, Ice, Crystal }

    /// <summary>The mountain settles at taille = Maxtaille × rationGrossi = 1: its picture's own size.</summary>
    public const float Settle = 4f, Maxtaille = 1f / Settle, RationTaille = 1f;
    public const float Width = 7f, Height = 9f, CoreWidth = 0.5f;
    public const int Draw = 1;
    public const float EruptionForce = 900f, EruptionRadius = 0.5f;

    /// <summary>A mountain and its eruption (a dust blast with a short knock-back at its foot).</summary>
    public sealed record Mountain(SceneObject Object, Montagne Script, Effects.Blast Eruption)
    {
        /// <summary>Raises the mountain anew at a world point, its foot there and its top along <paramref name="rotation"/>'s up.</summary>
        public void Raise(Vector2 at, float rotation)
        {
            Object.SetActive(false);
            Object.Transform.Position = new Vector3(at, Object.Transform.Position.Z);
            Object.Transform.Rotation = rotation;
            Object.SetActive(true);
            Eruption.Object.Transform.Rotation = rotation;
            Eruption.Fire(at);
        }
    }

    /// <summary>
    /// A mountain on the ground layer, tagged "sol" so fighters stand on it, kinematic so it shoves them
    /// aside as it rises (its solid core is half its picture's width; the flanks draw behind the fighters);
    /// its foot is the object's origin and it grows along the object's up. Switched off
    /// until raised; with <paramref name="sound"/> it rumbles on "SoundEffect" each time.
    /// </summary>
    public static Mountain Build(Runtime r, SceneObject? parent, string name, Look look = Look.Rock,
        float width = Width, float height = Height, bool sound = true, uint pushMask = Effects.BothBodies)
    {
        var o = r.Create(name, parent).OnLayer(Arenas.GroundLayer).Tagged(SceneTags.Ground);
        o.Transform.LocalScale = Vector3.Zero;
        o.Add<RigidBody2D>(b => b.Kind = BodyKind.Kinematic);
        // one solid core: a growing shape pushes what it swallows out through its nearest side, and two
        // shapes side by side would trap it on their seam
        o.Add<BoxCollider>(c => { c.Size = new Vector2(width * CoreWidth, height); c.Offset = new Vector2(0, height / 2); c.Friction = Arenas.GroundFriction; });
        o.Add<Sprite>(s => { s.Picture = MountainArt.Peak(look, width, height); s.Offset = new Vector2(0, height / 2 - 0.2f); s.DrawLayer = Draw; });
        var script = o.Add<Montagne>(m =>
        {
            m.Maxtaille = Maxtaille; m.rationGrossi = Settle; m.rationTaille = RationTaille;
            m.HasSound = sound; m.PowerAbility = ClipLibrary.Get("rumble");
        });
        o.SetActive(false);
        var eruption = Effects.Explosion(r, parent, name + " Eruption", Effects.BlastLook.Dust, EruptionForce, EruptionRadius, pushMask, sound: null);
        return new Mountain(o, script, eruption);
    }

    /// <summary>
    /// A seed that raises <paramref name="mountain"/> (and its eruption) where it first hits anything, then
    /// is spent. A dynamic ball on <paramref name="layer"/>; put it on a layer that misses its thrower.
    /// </summary>
    public static MontagneApp Seed(Runtime r, SceneObject? parent, string name, Mountain mountain, Look look = Look.Rock,
        float radius = 0.45f, float mass = 0.5f, int layer = Effects.BlastLayer)
    {
        var o = r.Create(name, parent).OnLayer(layer);
        o.Add<RigidBody2D>(b => { b.Mass = mass; b.AngularDrag = 0.1f; });
        o.Add<CircleCollider>(c => c.Radius = radius);
        o.Add<Sprite>(s => { s.Picture = MountainArt.SeedPicture(look); s.Size = new Vector2(radius * 2.4f); s.DrawLayer = Effects.BlastDraw - 1; });
        var app = o.Add<MontagneApp>(a => { a.Montagne = mountain.Object; a.MontagneCollision = mountain.Eruption.Object; });
        o.SetActive(false);
        return app;
    }
}
