using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The fight camera: every frame it closes a share of the gap to an aim point between the fighters
/// and, in the duels and two-player survival, zooms with their distance.
/// </summary>
public sealed class cameraDualJoystick : Behaviour
{
    public GameManager? SkinChoose;
    public Vector3 Zoom;
    public SceneObject? Joueur;
    public SceneObject? Joueur2;
    public float xpos, ypos;
    public float delay;
    public float tailleCamera = RagdollTuning.CameraSize;
    public float SmouthCamera;
    public Camera? cam;
    public float TwoPlayerFocusValue = RagdollTuning.TwoPlayerFocus;

    public override void Created()
    {
        if (cam != null) cam.OrthographicSize = tailleCamera;
        SmouthCamera = tailleCamera;
        SkinChoose = GameManager.In(Runtime);
    }

    /// <summary>The point the camera closes on, from the fighters as they stand (false: nobody to follow).</summary>
    public bool Aim(out Vector3 aim, out Vector3 j1, out Vector3 j2, out int mode)
    {
        aim = j1 = j2 = default; mode = -1;
        if (SkinChoose == null || Joueur == null) return false;
        j1 = Joueur.Transform.Position;
        bool survival = SkinChoose.Survival, two = SkinChoose.TwoPlayerSurvival;
        if (!(survival && !two) && Joueur2 == null) return false;
        j2 = Joueur2 != null ? Joueur2.Transform.Position : j1;
        if (survival && !two) { aim = j1; mode = 0; }
        else if (survival) { aim = (j1 + j2) / 2; mode = 1; }
        else if (SkinChoose.OnePlayer) { aim = (5 * j1 + j2) / 6; mode = 2; }
        else { aim = (j1 + j2) / 2; mode = 3; }
        return true;
    }

    public override void Frame()
    {
        if (!Aim(out var aim, out var j1, out var j2, out int mode)) return;
        float dt = Time.DeltaTime;
        float gx = mode == 1 ? 10 : 3, gy = 3;

        var c = Transform.Position;
        xpos = (delay + aim.X - c.X) * gx;
        ypos = (aim.Y - c.Y) * gy;
        var t = Transform;
        var moved = t.Position2 + t.Right * (xpos * dt);
        moved += t.Up * (ypos * dt);
        t.Position2 = moved;

        if (mode == 0) return;
        float d = Vector3.Distance(j1, j2);
        float size = mode switch
        {
            1 => 25 + (d - 30) / 10,
            2 => 25 + (d - 30) / 5,
            _ => 25 + (d - 30) / 4,
        };
        if (mode == 1 && size <= TwoPlayerFocusValue) size = TwoPlayerFocusValue;
        tailleCamera = size;
        if (cam != null) cam.OrthographicSize = tailleCamera;
    }
}
