using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The growing mountain that weapon abilities raise. Every step it takes the scale (taille / rationTaille,
/// taille, taille) and taille moves on by Maxtaille − taille / rationGrossi, so from nothing it shoots up
/// and settles at Maxtaille × rationGrossi. Switched off, it shrinks back to nothing.
/// </summary>
public sealed class Montagne : Behaviour
{
    public float taille;
    public float Maxtaille;
    public float rationTaille = 1;
    public float rationGrossi = 1;
    public bool HasSound;
    public SoundPlayer? source;
    public AudioClip? PowerAbility;

    public override void SwitchedOn()
    {
        if (!HasSound) return;
        source = SceneNames.SharedSound(Runtime);
        source?.PlayOnce(PowerAbility);
    }

    public override void Step()
    {
        Transform.LocalScale = new Vector3(taille / rationTaille, taille, taille);
        taille += Maxtaille - taille / rationGrossi;
    }

    public override void SwitchedOff()
    {
        taille = 0;
        Transform.LocalScale = Vector3.Zero;
    }
}
