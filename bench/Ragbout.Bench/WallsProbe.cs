/*
 * Prints, for each of 32 arenas, the thinnest non-sensor polygon on a non-dynamic body, by loading
 * the arena into a fresh duel and scanning its physics world.
 */
using System.Globalization;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Ragbout.Engine;

namespace Ragbout.Bench;

static class WallsProbe
{
    public static int Run(string[] args)
    {
        for (int a = 0; a <= 31; a++)
        {
            using var host = DuelBench.StartDuel(1);
            // Set ahead of the scene load below; the printed arena number is one less than this.
            host.Runtime.Session.selectMaps = a + 1;
            host.LoadScene(FightScene.Name);
            host.Step(5);
            float min = float.MaxValue; string? name = null;
            foreach (var b in host.Runtime.Physics.world.BodyList)
            {
                if (b.BodyType == BodyType.Dynamic) continue;
                foreach (var f in b.FixtureList)
                {
                    if (f.IsSensor || f.Shape is not PolygonShape p) continue;
                    // Thickness is the smallest width square to any edge: a 4 by 0.5 box gives 0.5
                    // and 4, so 0.5.
                    var vs = p.Vertices; float th = float.MaxValue;
                    for (int i = 0; i < vs.Count; i++)
                    {
                        var o = vs[i]; var e = vs[(i + 1) % vs.Count] - o; float len = e.Length(), w = 0;
                        // Cross product over edge length is a vertex's distance from the edge's
                        // line; the farthest vertex sets the width.
                        for (int k = 0; k < vs.Count; k++) w = MathF.Max(w, MathF.Abs((vs[k].X - o.X) * e.Y - (vs[k].Y - o.Y) * e.X) / len);
                        th = MathF.Min(th, w);
                    }
                    if (th < min) { min = th; name = (f.Tag as Collider)?.Object.Name + " " + b.BodyType; }
                }
            }
            // If no polygon qualified, this prints float.MaxValue and no name.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"arena {a} thinnest {min:0.00} {name}"));
        }
        return 0;
    }
}
