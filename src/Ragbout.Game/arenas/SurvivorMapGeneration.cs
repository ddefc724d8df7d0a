using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Lays out the survival course in one go when the survival map is created: a ground of hills (rising
/// stairs, a level top with a launch pad most of the time, falling stairs, then open floor) up to x = 240
/// and on until it ends on a rising piece, and three upper tiers of floating platforms at 15, 30 and 45,
/// many with a launch pad. Then it lets the frozen fighters go. It also keeps the count of continues the
/// run's end screen still offers.
/// </summary>
public sealed class SurvivorMapGeneration : Behaviour
{
    public Template? EscalierMonte, EscalierStable, EscalierDescend, Propulseur, Plateform;
    public int TypeObject;
    public float profond;
    public float escalierHauteur;
    public float separationEntreElement;
    public float separationEntreElement1, separationEntreElement2, separationEntreElement3;
    public float separationHauteurElement1, separationHauteurElement2, separationHauteurElement3;
    public int NumberReset = 1;

    public const float CourseEnd = 240f;
    public const float PieceStep = 17.66f;
    public const float TierStartMin = -10f;
    public const float PadSpread = 10f;
    public const float Depth = 6.1f, GroundHeight = 1.5f;
    /// <summary>A launch pad lies turned a quarter turn about the depth axis.</summary>
    public const float PadTurn = 90f;

    /// <summary>Every piece placed, in order (the course's own record; nothing is ever added later).</summary>
    public readonly List<SceneObject> Pieces = new();

    public override void Created()
    {
        TypeObject = 1;
        profond = Depth;
        escalierHauteur = GroundHeight;
        separationEntreElement = PieceStep;

        separationEntreElement1 = Random.Range(TierStartMin, PieceStep);
        separationEntreElement2 = Random.Range(TierStartMin, PieceStep) + separationEntreElement1 * 0.5f;
        separationEntreElement3 = Random.Range(TierStartMin, PieceStep) + separationEntreElement2 * 0.5f;
        separationHauteurElement1 = 15;
        separationHauteurElement2 = 30;
        separationHauteurElement3 = 45;

        while (separationEntreElement < CourseEnd || TypeObject != 2) CreationElement();
        while (separationEntreElement1 < CourseEnd || separationEntreElement2 < CourseEnd || separationEntreElement3 < CourseEnd)
            CreationElementSup();

        foreach (var part in Runtime.FindAllOfType<skinad>(includeInactive: true))
        {
            var rb = part.Get<RigidBody2D>();
            if (rb != null) rb.Constraints = Freeze.None;
        }
    }

    /// <summary>One ground piece at the ground's next x.</summary>
    public void CreationElement()
    {
        float x = separationEntreElement;
        switch (TypeObject)
        {
            case 1:
                Place(EscalierMonte, x, escalierHauteur, 0);
                separationEntreElement += PieceStep;
                TypeObject = 2;
                break;
            case 2:
                Place(EscalierStable, x, escalierHauteur, 0);
                if (Random.Range(0, 6) != 0) Place(Propulseur, x + Random.Range(-PadSpread, PadSpread), escalierHauteur, PadTurn);
                separationEntreElement += PieceStep;
                TypeObject = 3;
                break;
            case 3:
                Place(EscalierDescend, x, escalierHauteur, 0);
                separationEntreElement += Random.Range(30, 60);
                TypeObject = 1;
                break;
        }
    }

    /// <summary>One step of the upper tiers: a platform (and most often a pad) on a drawn tier, or nothing.</summary>
    public void CreationElementSup()
    {
        int r = Random.Range(0, 3);
        int t = Random.Range(0, 4);
        TypeObject = t;
        if (t == 0) return;
        ref float x = ref t == 1 ? ref separationEntreElement1 : ref t == 2 ? ref separationEntreElement2 : ref separationEntreElement3;
        if (x >= CourseEnd) return;
        float h = t == 1 ? separationHauteurElement1 : t == 2 ? separationHauteurElement2 : separationHauteurElement3;
        Place(Plateform, x, h, 0);
        if (r != 1) Place(Propulseur, x + Random.Range(-PadSpread, PadSpread), h, PadTurn);
        x += Random.Range(30, 70);
    }

    void Place(Template? t, float x, float y, float rotation)
    {
        if (t == null) return;
        var o = Runtime.Instantiate(t, new Vector2(x, y), rotation);
        o.Transform.Position = new Vector3(x, y, profond);
        Pieces.Add(o);
    }
}
