/*
 * Draws the physics state over the game picture through Painter and Fonts, reading the world
 * without changing it. Draw is the way in: it passes the world's affine map to DrawPhysics, which
 * takes bodies, then joints, then contacts from world to window coordinates, and afterwards
 * DrawFigures puts the text panel on top. Both halves build their output in two static scratch
 * buffers, so calls must not overlap across threads. Fonts must be loaded first, since measuring
 * text throws otherwise.
 */
using System.Diagnostics;
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Raylib_cs;
using static Raylib_cs.Raylib;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Ragbout.Engine;

/// <summary>
/// F3 overlay: collider outlines straight from the physics world (solid colliders by body kind,
/// triggers dashed in yellow), joints, touching contact points, layer numbers at body centres,
/// and a line of frame figures.
/// </summary>
internal static class DebugOverlay
{
    static readonly Color Dynamic = new(0, 230, 255, 230), Sleeping = new(120, 160, 170, 200), Static = new(90, 230, 90, 220);
    static readonly Color Kinematic = new(190, 120, 255, 230), Trigger = new(255, 220, 0, 230);
    static readonly Color JointCol = new(255, 90, 200, 230), ContactCol = new(255, 40, 40, 255), LayerCol = new(255, 255, 255, 230);
    static readonly Color Panel = new(0, 0, 0, 150), Figures = new(230, 255, 230, 255);
    /// <summary>
    /// These are window pixels at scale 1; the text size is multiplied by the viewport scale, while
    /// line widths and dashes are passed on unscaled.
    /// </summary>
    const float LinePx = 1.5f, DashPx = 6f, TextPx = 13f;

    /// <summary>
    /// Holds one outline at a time: each shape overwrites it from index 0, so Loop has to finish
    /// with the points before the next fixture.
    /// </summary>
    static readonly Vector2[] buf = new Vector2[256];
    /// <summary>
    /// Shared by the layer numbers and the figures line; the whole figures line must fit, as
    /// copying a string into too short a remainder throws.
    /// </summary>
    static readonly char[] line = new char[160];

    /// <summary>
    /// With a null world map only the figures are drawn. The step time is in Stopwatch ticks, not
    /// TimeSpan ticks.
    /// </summary>
    public static void Draw(Runtime rt, Affine? world, Viewport vp, long stepTicks, int stepsThisFrame)
    {
        if (world is Affine w) DrawPhysics(rt.Physics.world, w, vp);
        DrawFigures(rt, vp, stepTicks, stepsThisFrame);
    }

    static void DrawPhysics(World pw, Affine m, Viewport vp)
    {
        // Turns world lengths into pixels, for radii that do not go through the map as points.
        float k = m.LengthScale;
        foreach (var body in pw.BodyList)
        {
            if (!body.Enabled) continue;
            body.GetTransform(out var xf);
            var col = body.BodyType switch
            {
                BodyType.Static => Static,
                BodyType.Kinematic => Kinematic,
                _ => body.Awake ? Dynamic : Sleeping,
            };
            // Stays -1 until a fixture tagged with a Collider supplies a layer; bodies with no
            // such fixture get no number.
            int layer = -1;
            foreach (var f in body.FixtureList)
            {
                var c = f.IsSensor ? Trigger : col;
                if (layer < 0 && f.Tag is Collider owner) layer = owner.Object.Layer;
                switch (f.Shape)
                {
                    case CircleShape cs:
                    {
                        var centre = m.Apply(N(ATransform.Multiply(cs.Position, ref xf)));
                        float r = cs.Radius * k;
                        int n = Painter.Segments(r);
                        for (int i = 0; i < n; i++)
                        {
                            // Steps evenly round the circle without repeating the first point:
                            // with n = 8 each step is 45 degrees, and i = 2 lands at (0, r) from
                            // the centre.
                            float a = i * MathF.Tau / n;
                            buf[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                        }
                        Loop(buf.AsSpan(0, n), c, f.IsSensor);
                        // a spoke shows the body's turn
                        var spoke = m.ApplyVector(new Vector2(xf.q.R, xf.q.i));
                        // The zero test keeps Normalize from dividing by zero and giving NaN
                        // coordinates.
                        if (!f.IsSensor && spoke != Vector2.Zero) Painter.Segment(centre, centre + Vector2.Normalize(spoke) * r, LinePx, c);
                        break;
                    }
                    case PolygonShape ps:
                    {
                        var vs = ps.Vertices;
                        // Vertices beyond the buffer's length are left out rather than written
                        // past its end.
                        int n = Math.Min(vs.Count, buf.Length);
                        for (int i = 0; i < n; i++) buf[i] = m.Apply(N(ATransform.Multiply(vs[i], ref xf)));
                        Loop(buf.AsSpan(0, n), c, f.IsSensor);
                        break;
                    }
                }
            }
            if (layer >= 0 && body.FixtureList.Count > 0)
            {
                var at = m.Apply(N(body.WorldCenter));
                int len = 0;
                layer.TryFormat(line, out len);
                Fonts.Draw(line.AsSpan(0, len), at, TextPx * vp.Scale, TextAlign.Centre, 0, LayerCol, true);
            }
        }

        foreach (var j in pw.JointList)
        {
            if (!j.Enabled) continue;
            var a = m.Apply(N(j.WorldAnchorA)); var b = m.Apply(N(j.WorldAnchorB));
            // Ties the anchor to its body's origin; a body without fixtures has no outline to tie
            // to, so it gets no line.
            if (j.BodyA != null && j.BodyA.FixtureList.Count > 0) Painter.Segment(m.Apply(N(j.BodyA.Position)), a, 1f, JointCol);
            if (j.BodyB != null && j.BodyB.FixtureList.Count > 0) Painter.Segment(m.Apply(N(j.BodyB.Position)), b, 1f, JointCol);
            Painter.Segment(a, b, LinePx * 1.5f, JointCol);
            Painter.Circle(a, 3f * vp.Scale, JointCol);
            Painter.Circle(b, 2f * vp.Scale, JointCol);
        }

        foreach (var c in pw.ContactList)
        {
            // Contacts also exist for pairs that are merely near each other, so only touching,
            // enabled, solid pairs pass.
            if (!c.IsTouching || !c.Enabled || c.FixtureA.IsSensor || c.FixtureB.IsSensor) continue;
            int n = c.Manifold.PointCount;
            if (n == 0) continue;
            c.GetWorldManifold(out var normal, out FixedArray2<AVec> pts);
            for (int i = 0; i < n; i++)
            {
                var p = m.Apply(N(pts[i]));
                Painter.Circle(p, 3f * vp.Scale, ContactCol);
                // The normal is a direction, so it is mapped without the translation, then given a
                // fixed length of 12 scaled pixels.
                var dir = m.ApplyVector(N(normal));
                if (dir != Vector2.Zero) Painter.Segment(p, p + Vector2.Normalize(dir) * 12f * vp.Scale, 1f, ContactCol);
            }
        }
    }

    static void Loop(ReadOnlySpan<Vector2> pts, Color c, bool dashed)
    {
        if (dashed) Painter.DashedLoop(pts, LinePx, DashPx, c);
        else Painter.Polyline(pts, LinePx, c, roundCaps: false, closed: true);
    }

    static void DrawFigures(Runtime rt, Viewport vp, long stepTicks, int stepsThisFrame)
    {
        // At a frequency of 1,000,000,000, 2,500,000 ticks give 2.5, printed as 2.50.
        double stepMs = stepTicks * 1000.0 / Stopwatch.Frequency;
        int n = 0;
        Append(ref n, "fps ");
        Append(ref n, GetFPS());
        Append(ref n, "   step ");
        stepMs.TryFormat(line.AsSpan(n), out int w, "0.00", System.Globalization.CultureInfo.InvariantCulture); n += w;
        Append(ref n, " ms x");
        Append(ref n, stepsThisFrame);
        Append(ref n, "   steps ");
        Append(ref n, rt.Physics.Steps);
        Append(ref n, "   bodies ");
        Append(ref n, rt.Physics.BodyCount);
        float px = TextPx * vp.Scale;
        // A view of the shared buffer, not a copy: nothing may write to it before the text is
        // drawn.
        var text = line.AsSpan(0, n);
        float tw = Fonts.LineWidth(text, px, true);
        // The panel leaves 6 scaled pixels either side, and its height of 1.6 text sizes puts the
        // text's pivot, at 0.8, in the middle.
        Painter.Rect(vp.X, vp.Y, tw + 12 * vp.Scale, px * 1.6f, Panel);
        Fonts.Draw(text, new Vector2(vp.X + 6 * vp.Scale, vp.Y + px * 0.8f), px, TextAlign.Left, 0, Figures, true);
    }

    static void Append(ref int n, string s) { s.AsSpan().CopyTo(line.AsSpan(n)); n += s.Length; }
    /// <summary>
    /// Formats in place without allocating a string; if the number does not fit, w is 0 and n stays
    /// put.
    /// </summary>
    static void Append(ref int n, long v) { v.TryFormat(line.AsSpan(n), out int w); n += w; }

    static Vector2 N(AVec v) => new(v.X, v.Y);
}
