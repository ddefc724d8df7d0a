using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A timed meteor spawner over a fixed pool: every <see cref="fireTime"/> seconds, while
/// <see cref="Enable"/> is set, the first resting meteor of the pool is dropped from high above the
/// spawner at a random sideways offset. Meteors go back to the pool by switching themselves off.
/// </summary>
public sealed class MeteoreApparition : Behaviour
{
    public Template? bloc;
    public int pooledAmount = 3;
    public float fireTime = 10;
    public float MinPosition, MaxPosition;
    public float xpos;
    /// <summary>Kept for the scene; the spawner drops at a fixed height and does not use it.</summary>
    public Vector2 blocPoolPosition = new(10, 3);
    public List<SceneObject> blocs = new();
    public bool Enable;

    /// <summary>The height every meteor starts its fall from.</summary>
    public const float DropHeight = 40f;

    public override void Created()
    {
        if (bloc != null)
            for (int i = 0; i < pooledAmount; i++)
            {
                var o = Runtime.Instantiate(bloc, Vector2.Zero);
                o.SetActive(false);
                blocs.Add(o);
            }
        CallRepeating(nameof(CreaBlocs), fireTime, fireTime);
    }

    /// <summary>One spawn, called by the repeating timer.</summary>
    public void CreaBlocs()
    {
        if (!Enable) return;
        xpos = Random.Range(MinPosition, MaxPosition);
        foreach (var b in blocs)
        {
            if (b.IsDestroyed || b.ActiveSelf) continue;
            b.Transform.Position = new Vector3(Transform.Position.X + xpos, DropHeight, 0);
            b.Transform.Rotation = Transform.Rotation;
            b.SetActive(true);
            return;
        }
    }
}
