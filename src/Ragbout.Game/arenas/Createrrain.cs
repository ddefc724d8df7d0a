using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A timed spawner over a fixed stretch of the world: it keeps a pool of inactive copies of one object
/// and, every <see cref="fireTime"/> seconds after a first wait, switches the first free one on at a
/// random place. A member goes back to the pool by switching itself off.
/// </summary>
public sealed class Createrrain : Behaviour
{
    public Template? bloc;
    public int pooledAmount = 3;
    public float TimeDepartBloc = 5;
    public float fireTime = 10;
    public float MinPosition, MaxPosition;
    public float hauteurObjectmin, hauteurObjectmax;
    public float xpos, ypos;
    public Vector2 blocPoolPosition = new(10, 3);
    public int mirroir;
    public List<SceneObject> blocs = new();

    /// <summary>Spawns that found every member busy (the probe reports it; the game just skips the spawn).</summary>
    public int Missed;

    public override void Created()
    {
        if (bloc != null)
            for (int i = 0; i < pooledAmount; i++)
            {
                var o = Runtime.Instantiate(bloc);
                // each copy keeps the template's own place
                o.SetActive(false);
                blocs.Add(o);
            }
        CallRepeating(nameof(CreaBlocs), TimeDepartBloc, fireTime);
    }

    /// <summary>One spawn.</summary>
    public void CreaBlocs()
    {
        ypos = Random.Range(hauteurObjectmin, hauteurObjectmax);
        mirroir = Random.Range(0, 2);
        xpos = Random.Range(MinPosition, MaxPosition);
        var member = FirstFree(blocs);
        if (member == null) { Missed++; return; }
        blocPoolPosition = new Vector2(xpos, ypos);
        member.Transform.Position = new Vector3(xpos, ypos, 0);
        member.Transform.Rotation = Transform.Rotation;
        member.SetActive(true);
    }

    internal static SceneObject? FirstFree(List<SceneObject> pool)
    {
        for (int i = 0; i < pool.Count; i++)
            if (!pool[i].IsDestroyed && !pool[i].ActiveSelf) return pool[i];
        return null;
    }
}
