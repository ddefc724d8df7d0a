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

    public override void Frame()
    {
        if (SkinChoose == null || Joueur == null) return;
        float dt = Time.DeltaTime;
        var j1 = Joueur.Transform.Position;
        bool survival = SkinChoose.Survival, two = SkinChoose.TwoPlayerSurvival;
        if (!(survival && !two) && Joueur2 == null) return;
        var j2 = Joueur2 != null ? Joueur2.Transform.Position : j1;

        Vector3 aim; float gx = 3, gy = 3; int mode;
        if (survival && !two) { aim = j1; mode = 0; }
        else if (survival) { aim = (j1 + j2) / 2; gx = 10; mode = 1; }
        else if (SkinChoose.OnePlayer) { aim = (5 * j1 + j2) / 6; mode = 2; }
        else { aim = (j1 + j2) / 2; mode = 3; }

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
