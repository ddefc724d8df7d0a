using static Ragbout.Layers;
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A blast that grows by one unit of scale every step from <see cref="taille"/>. The first fighter body
/// part it meets (also one in the ghost state) stops it: its collider goes off, so it reacts once, and
/// it holds its size for 199 steps before it grows on. Its owner or a lifetime switches it off.
/// Switched on again, it carries on from where it stopped; with <see cref="Rearm"/> set (the blasts
/// that weapons reuse) every use starts anew: start size, collider on, ready to meet a body.
/// </summary>
public sealed class explosion : Behaviour
{
    public CircleCollider? collision;
    public RigidBody2D? rbjoueur1, rbjoueur2;
    public bool STOP;
    public int timeToReset = 1;
    public int timeToActivate;
    public float taille;
    public bool Rearm;

    public const int HoldSteps = 200;

    float startTaille;

    public override void Created()
    {
        collision = Get<CircleCollider>();
        rbjoueur1 = Find("Tete")?.Get<RigidBody2D>();
        rbjoueur2 = Find("Tete (3)")?.Get<RigidBody2D>();
        startTaille = taille;
    }

    public override void SwitchedOn()
    {
        if (!Rearm) return;
        taille = startTaille;
        Transform.LocalScale = new Vector3(taille, taille, taille);
        STOP = false;
        timeToReset = 1;
        if (collision != null) collision.Enabled = true;
    }

    public override void Step()
    {
        timeToActivate--;
        if (timeToReset < 2)
        {
            Transform.LocalScale = new Vector3(taille, taille, taille);
            taille += 1;
        }
        else timeToReset--;
    }

    public override void TriggerBegan(Collider other)
    {
        int l = other.Object.Layer;
        if (l == RedBody || l == BlueBody || l == Ghost) Hold();
    }

    public override void ContactBegan(Contact c)
    {
        int l = c.OtherLayer;
        if (l == RedBody || l == BlueBody) Hold();
    }

    void Hold()
    {
        if (STOP) return;
        if (collision != null) collision.Enabled = false;
        STOP = true;
        timeToReset = HoldSteps;
    }
}
