/*
 * Turns contacts with ground or bounce pads into two timers. One is its own lift, which carries
 * the body rg along jump step by step; the other is ColTime on the linked PlayerDirection, which
 * counts it down to permit upward steering and the body abilities.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>A foot: touching the ground lifts the body for a while and opens the window for upward steering.</summary>
public sealed class Pied : Behaviour
{
    public RigidBody2D? rg;
    public RigidBody2D? rgPied;
    public Vector2 jump;
    public bool haut;
    public float puissanceJump;
    public bool IsPlayer;
    public PlayerDirection? DirectionJoueur;
    public int TimeControll;

    public const float BaseLift = 5.5f, BounceLift = 25f;
    public const int LiftSteps = 100, GroundWindow = 100;

    public override void Started() => rgPied = Get<RigidBody2D>();

    public override void ContactBegan(Contact c)
    {
        var tag = c.OtherTag;
        if (tag == SceneTags.Ground) Land(puissanceJump + BaseLift);
        else if (tag == SceneTags.Bounce) Land(BounceLift);
    }

    void Land(float lift)
    {
        TimeControll = 0;
        jump.Y = lift;
        haut = true;
        if (DirectionJoueur != null) DirectionJoueur.ColTime = GroundWindow;
    }

    public override void ContactEnded(Contact c)
    {
        // Losing any contact ends the lift, whatever its tag, while only ground and bounce
        // contacts renew the steering window.
        haut = false;
        var tag = c.OtherTag;
        if ((tag == SceneTags.Ground || tag == SceneTags.Bounce) && DirectionJoueur != null) DirectionJoueur.ColTime = GroundWindow;
    }

    public override void Step()
    {
        if (haut && rg != null) rg.MovePosition(rg.Position + jump * Time.FixedDeltaTime);
        TimeControll++;
        // The test follows the move, so an unbroken landing lifts for 101 steps: counts 0 to 100
        // move the body, and reaching 101 stops it.
        if (TimeControll > LiftSteps) haut = false;
    }
}
