using System.Numerics;
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;

namespace Ragbout;

/// <summary>
/// Builders of the arena hazards, for arena templates: each puts one working hazard under
/// <paramref name="parent"/> at arena coordinates (x, y the centre unless told), with its picture and
/// sounds, and returns its script. Blocks are on the ground layer like the arena's own; the zones that
/// electrified parts need are built with them.
/// </summary>
public static class Hazards
{
    public const int Draw = Arenas.GroundDraw, FrontDraw = Arenas.FrontLayer;

    // ---- shrinking block ----------------------------------------------------------------------------

    /// <summary>
    /// A w × h block (tagged "sol") that starts to shrink the first time anything touches it and is gone
    /// about 5.4 s later (<see cref="chutebloc"/>). It rests at scale 5.48, so its collider and picture
    /// are built that much smaller. Once gone it stays gone for the round. The picture is cracked
    /// sandstone unless given (<see cref="HazardArt.OldPlanks"/> for a bridge), drawn w × h.
    /// </summary>
    public static chutebloc ShrinkingBlock(Runtime r, SceneObject parent, string name, float x, float y, float w, float h, string? picture = null)
    {
        const float k = chutebloc.Start;
        var o = r.Create(name, parent).At(x, y).OnLayer(Arenas.GroundLayer).Tagged(SceneTags.Ground);
        o.Transform.LocalScale = new Vector3(k, k, k);
        o.Add<BoxCollider>(c => { c.Size = new Vector2(w / k, h / k); c.Friction = Arenas.GroundFriction; });
        o.Add<Sprite>(s => { s.Picture = picture ?? HazardArt.Crumble(w, h); s.Size = new Vector2((w + 2 * HazardArt.Stroke) / k, (h + 2 * HazardArt.Stroke) / k); s.DrawLayer = Draw; });
        return o.Add<chutebloc>();
    }

    // ---- breakable block ----------------------------------------------------------------------------

    /// <summary>
    /// A crate w × h that 17 weapon blows break (<see cref="BlockDes"/>), darker after each, with a knock
    /// on "SoundEffect" at a volume that falls with its strength. Tagged "mur" (a wall) unless given
    /// another tag; whole again if something shows it again.
    /// </summary>
    public static BlockDes BreakableBlock(Runtime r, SceneObject parent, string name, float x, float y, float w, float h, string tag = SceneTags.Wall, bool sound = true)
    {
        var o = r.Create(name, parent).At(x, y).OnLayer(Arenas.GroundLayer).Tagged(tag);
        o.Add<BoxCollider>(c => { c.Size = new Vector2(w, h); c.Friction = Arenas.GroundFriction; });
        var sprite = o.Add<Sprite>(s => { s.Picture = HazardArt.Crate(w, h); s.DrawLayer = Draw; });
        return o.Add<BlockDes>(b =>
        {
            b.AppBlock = sprite; b.Block = sound;
            b.CoupArme1 = ClipLibrary.Get("thud"); b.CoupArme2 = ClipLibrary.Get("hit_heavy"); b.CoupArme3 = ClipLibrary.Get("clang");
        });
    }

    // ---- bounce block -------------------------------------------------------------------------------

    /// <summary>
    /// A springy pad w × h, tagged "rebond", that throws back what lands on it and flashes green at every
    /// contact, fading to dark green (<see cref="blockrepul"/>).
    /// </summary>
    public static blockrepul BounceBlock(Runtime r, SceneObject parent, string name, float x, float y, float w, float h, float bounciness = 0.9f, float rotation = 0)
    {
        var o = r.Create(name, parent).At(x, y).Rotated(rotation).OnLayer(Arenas.GroundLayer).Tagged(SceneTags.Bounce);
        o.Add<BoxCollider>(c => { c.Size = new Vector2(w, h); c.Bounciness = bounciness; c.Friction = 0.2f; });
        o.Add<Sprite>(s => { s.Picture = HazardArt.BouncePad(w, h); s.Colour = new Rgba(0, blockrepul.Floor, 0, 1); s.DrawLayer = Draw; });
        return o.Add<blockrepul>();
    }

    // ---- moving platform ----------------------------------------------------------------------------

    /// <summary>
    /// A steel platform w × h (tagged "sol") that waits <paramref name="pause"/> steps, moves by
    /// <paramref name="leg1"/> units a second for <paramref name="steps1"/> steps, then by
    /// <paramref name="leg2"/> for <paramref name="steps2"/> steps, and again (<see cref="MovibleObject"/>).
    /// Give the legs opposite moves of the same length to bring it back. Kinematic: what stands on it rides.
    /// </summary>
    public static MovibleObject MovingPlatform(Runtime r, SceneObject parent, string name, float x, float y, float w, float h,
        Vector2 leg1, int steps1, Vector2 leg2, int steps2, int pause, string? picture = null)
    {
        var o = r.Create(name, parent).At(x, y).OnLayer(Arenas.GroundLayer).Tagged(SceneTags.Ground);
        o.Add<RigidBody2D>(b => b.Kind = BodyKind.Kinematic);
        o.Add<BoxCollider>(c => { c.Size = new Vector2(w, h); c.Friction = Arenas.GroundFriction; });
        o.Add<Sprite>(s => { s.Picture = picture ?? HazardArt.Platform(w, h); s.DrawLayer = Draw; });
        return o.Add<MovibleObject>(m =>
        {
            m.Moove1 = leg1; m.time1Max = steps1; m.Moove2 = leg2; m.time2Max = steps2; m.timePauseMax = pause;
        });
    }

    // ---- train station ------------------------------------------------------------------------------

    public const float TrainSpeed = 60f, TrainHeight = 4.2f, TrainStart = 160f;
    public const int TrainWait = 260;

    /// <summary>
    /// Two tracks across the arena at heights <paramref name="track1Y"/> and <paramref name="track2Y"/> (the
    /// rails' top), each with a train of <paramref name="trainLength"/> that waits off screen, runs across at
    /// 60 units a second and runs back (<see cref="MovibleObject"/>), and a signal whose lamp glows red while
    /// its train is within 80 units of the middle (<see cref="GareManager"/>). The second train starts from
    /// the other side, half a wait later. Trains are kinematic and on the ground layer: they sweep fighters
    /// off the line; with <paramref name="deadly"/> a train's touch decides the round like a solid zone.
    /// </summary>
    public static GareManager TrainStation(Runtime r, SceneObject parent, string name, float track1Y, float track2Y,
        float trainLength = 36, bool deadly = false, float signalX = 30)
    {
        HazardArt.Register();
        var station = r.Create(name, parent);
        int crossing = (int)(2 * TrainStart / TrainSpeed / GameTime.StepSeconds);
        var t1 = Train(r, station, "Train 1", track1Y, trainLength, fromLeft: true, crossing, TrainWait, deadly);
        var t2 = Train(r, station, "Train 2", track2Y, trainLength, fromLeft: false, crossing, TrainWait + TrainWait / 2, deadly);
        foreach (var y in new[] { track1Y, track2Y })
        {
            var track = r.Create("Rails", station).At(0, y - 0.4f);
            track.Add<Sprite>(s => { s.Picture = HazardArt.Track(2 * FightSetup.BoundaryX + 20); s.DrawLayer = Draw - 1; });
        }
        var high = Lamp(r, station, "AlarmeHaut", -signalX, track1Y);
        var low = Lamp(r, station, "AlarmeBas", signalX, track2Y);
        return station.Add<GareManager>(g => { g.Train1 = t1; g.Train2 = t2; g.AlarmeHaut = high; g.AlarmeBas = low; });
    }

    static SceneObject Train(Runtime r, SceneObject station, string name, float railY, float length, bool fromLeft, int crossing, int wait, bool deadly)
    {
        float dir = fromLeft ? 1 : -1;
        var o = r.Create(name, station).At(-dir * TrainStart, railY + TrainHeight / 2).OnLayer(deadly ? Arenas.ZoneLayer : Arenas.GroundLayer).Tagged(SceneTags.Wall);
        o.Add<RigidBody2D>(b => b.Kind = BodyKind.Kinematic);
        o.Add<BoxCollider>(c => { c.Size = new Vector2(length, TrainHeight); c.Friction = 0.3f; });
        o.Add<Sprite>(s => { s.Picture = HazardArt.Train(length, TrainHeight); s.FlipX = !fromLeft; s.DrawLayer = Draw + 1; });
        if (deadly) o.Add<endgame>();
        o.Add<MovibleObject>(m =>
        {
            m.timePauseMax = wait;
            m.Moove1 = new Vector2(dir * TrainSpeed, 0); m.time1Max = crossing;
            m.Moove2 = new Vector2(-dir * TrainSpeed, 0); m.time2Max = crossing;
        });
        return o;
    }

    static SceneObject Lamp(Runtime r, SceneObject station, string name, float x, float railY)
    {
        var post = r.Create(name + " Poteau", station).At(x, railY + 3.5f);
        post.Add<Sprite>(s => { s.Picture = HazardArt.Signal; s.DrawLayer = Arenas.BackLayer + 25; });
        var lamp = r.Create(name, post).At(0, 1.8f);
        lamp.Add<Sprite>(s => { s.Picture = HazardArt.LampGlow; s.Colour = GareManager.Clear; s.DrawLayer = Arenas.BackLayer + 26; });
        return lamp;
    }

    // ---- wobbling wave ------------------------------------------------------------------------------

    /// <summary>The wave's rest scale: its reach wanders between half and one and a half times its width.</summary>
    public const float WaveScale = 0.04f;

    /// <summary>
    /// A pool of water (or lava) h deep whose reach wanders slowly in and out from its side
    /// (<see cref="waveModulation"/>): it is <paramref name="w"/> wide on average, half that at its
    /// lowest and half as much again at its highest. (x, y) is the middle of the side it is anchored to;
    /// it reaches to the right unless <paramref name="reachLeft"/>. With <paramref name="decides"/> it is a
    /// trigger deciding zone: a fighter falling in loses the round.
    /// </summary>
    public static waveModulation Wave(Runtime r, SceneObject parent, string name, float x, float y, float w, float h,
        bool lava = false, bool reachLeft = false, bool decides = true)
    {
        float local = w / WaveScale, side = reachLeft ? -1 : 1;
        var o = r.Create(name, parent).At(x, y).OnLayer(Arenas.ZoneLayer);
        o.Transform.LocalScale = new Vector3(WaveScale, 1, 1);
        o.Add<BoxCollider>(c => { c.Size = new Vector2(local, h); c.Offset = new Vector2(side * local / 2, 0); c.IsTrigger = true; });
        o.Add<Sprite>(s => { s.Picture = HazardArt.Pool(w, h, lava); s.Size = new Vector2(local, h); s.Offset = new Vector2(side * local / 2, 0); s.DrawLayer = Arenas.ZoneDraw; s.Colour = new Rgba(1, 1, 1, 0.92f); });
        if (decides) o.Add<endgame>();
        return o.Add<waveModulation>();
    }

    // ---- electrified part -----------------------------------------------------------------------------

    /// <summary>
    /// An electric fence w × h: a trigger deciding zone whose touch also cuts the fighter's every collision
    /// (<see cref="electricity"/>), so the loser drops through the arena with a crackle, sparking.
    /// </summary>
    public static electricity ElectricFence(Runtime r, SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = r.Create(name, parent).At(x, y).OnLayer(Arenas.ZoneLayer);
        o.Add<BoxCollider>(c => { c.Size = new Vector2(w, h); c.IsTrigger = true; });
        o.Add<Sprite>(s => { s.Picture = HazardArt.Fence(w, h); s.DrawLayer = Arenas.ZoneDraw; });
        o.Add<endgame>();
        var sparks = r.Create(name + " Etincelles", o).At(0, h / 2 - 0.45f);
        sparks.Add<ParticleEmitter>(p =>
        {
            p.Colour = Palette.Yellow; p.TrailColour = new Rgba(0.2f, 0.9f, 1, 0);
            p.Rate = 14; p.Speed = 5; p.Lifetime = 0.25f; p.Size = 0.22f; p.Gravity = -4; p.PlayOnStart = true; p.DrawLayer = Arenas.ZoneDraw + 1;
        });
        return o.Add<electricity>(e => { e.source = SceneNames.SharedSound(r); e.PowerAbility1 = ClipLibrary.Get("zap"); });
    }

    // ---- stunning contact ----------------------------------------------------------------------------

    /// <summary>From the coil's foot to the middle of its picture.</summary>
    const float CoilFoot = 2.5f;

    /// <summary>
    /// A tesla coil whose orb stiffens the fighter that touches it for 1.5 s (<see cref="disemblr"/>): two
    /// triggers of <paramref name="radius"/> round the orb, one on each fighter's weapon layer so each meets
    /// the other fighter's body, sharing one zap effect. (x, y) is the coil's foot; the orb is 4 above it.
    /// The coil is a wall when <paramref name="solid"/>, else it stands behind the fighters.
    /// </summary>
    public static (disemblr ForRed, disemblr ForBlue) StunCoil(Runtime r, SceneObject parent, string name, float x, float y, float radius = 1.6f, bool solid = true)
    {
        HazardArt.Register();
        var o = r.Create(name, parent).At(x, y + CoilFoot).OnLayer(Arenas.GroundLayer).Tagged(SceneTags.Wall);
        if (solid) o.Add<BoxCollider>(c => { c.Size = new Vector2(1.4f, 3.6f); c.Offset = new Vector2(0, -0.7f); });
        o.Add<Sprite>(s => { s.Picture = HazardArt.Coil; s.DrawLayer = solid ? Draw + 1 : Arenas.BackLayer + 20; });
        // the zap shows for a moment each time a field fires
        var zap = Scenery.ShortLived(r, o, name + " Eclair", HazardArt.Zap, 0, 1.5f, drawLayer: FrontDraw).Object;
        zap.Add<EffectBurst>(b => { b.burst = 10; b.fadeSeconds = 0.5f; });
        zap.Add<ParticleEmitter>(p => { p.Colour = Palette.Cyan; p.TrailColour = new Rgba(1, 1, 0.4f, 0); p.Speed = 9; p.Lifetime = 0.3f; p.Size = 0.25f; p.Gravity = 0; p.DrawLayer = FrontDraw; });
        disemblr Field(string n, int layer)
        {
            var f = r.Create(n, o).At(0, 1.5f).OnLayer(layer);
            f.Add<CircleCollider>(c => { c.Radius = radius; c.IsTrigger = true; });
            return f.Add<disemblr>(d => { d.EffetLier = zap; d.PowerAbility = ClipLibrary.Get("zap"); });
        }
        return (Field(name + " Champ Rouge", Layers.BlueParts), Field(name + " Champ Bleu", Layers.RedParts));
    }

    // ---- bouncing laser ---------------------------------------------------------------------------------

    /// <summary>
    /// An energy orb that bounces round the arena without losing speed to the ground, ringing each time it
    /// meets the ground layer (<see cref="rebondLaser"/>); tagged "arme", so a fighter it strikes is
    /// stunned. Starts at (x, y) with <paramref name="velocity"/>.
    /// </summary>
    public static rebondLaser LaserOrb(Runtime r, SceneObject parent, string name, float x, float y, Vector2 velocity, float radius = 0.6f)
    {
        HazardArt.Register();
        var o = r.Create(name, parent).At(x, y).OnLayer(0).Tagged(SceneTags.Weapon);
        o.Add<RigidBody2D>(b => { b.Mass = 0.4f; b.GravityScale = 0; b.Drag = 0; b.AngularDrag = 0; b.Velocity = velocity; b.SleepingAllowed = false; b.Bullet = true; });
        o.Add<CircleCollider>(c => { c.Radius = radius; c.Bounciness = 1; c.Friction = 0; });
        o.Add<Sprite>(s => { s.Picture = HazardArt.Orb; s.Size = new Vector2(radius * 3.2f); s.DrawLayer = FrontDraw; });
        return o.Add<rebondLaser>(l => l.ColisionSound = ClipLibrary.Get("laser"));
    }
}
