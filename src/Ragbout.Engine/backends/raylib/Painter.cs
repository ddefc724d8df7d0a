using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragbout.Engine;

/// <summary>
/// Filled shapes in window pixels, sent as quads into a vertex batch of their own with a flat-colour
/// shader (or, if those cannot be made, into raylib's batch on the shapes texture, as raylib's own shape
/// functions do). Whatever changes how the next draw lands (the scissor, the render target, blending,
/// text and textures) goes through here, so the batch is drawn first and everything keeps its order.
/// Back faces are culled (clockwise triangles, as seen with y down), so every polygon is oriented by
/// its signed area first and either winding draws.
/// </summary>
internal static class Painter
{
    static uint shapesTexture;
    static Vector2 shapesUv;
    static Vector2[] scratch = new Vector2[256];
    static Vector2[] scratch2 = new Vector2[256];
    // circles and sectors get their own buffer: polylines draw joints while walking the shared one
    static readonly Vector2[] circleBuf = new Vector2[130];

    /// <summary>Picks up raylib's shapes texture and builds the shapes' shader; call once the window exists.</summary>
    public static void Init()
    {
        var t = GetShapesTexture();
        var r = GetShapesTextureRectangle();
        shapesTexture = t.Id;
        shapesUv = t.Width > 0 && t.Height > 0 ? new Vector2(r.X / t.Width, r.Y / t.Height) : Vector2.Zero;
        flat = LoadShaderFromMemory(FlatVertex, FlatFragment);
        flatLoaded = flat.Id != 0 && flat.Id != Rlgl.GetShaderIdDefault();
        if (!flatLoaded) Log.Warn("the flat-colour shader did not build; shapes use raylib's textured one");
        flatOn = solid = false; // a new window starts with raylib's shader and blending on
        batched = flatLoaded && LoadBatch();
        count = 0;
        sinceFlush = 0;
    }

    // Shapes are flat colour, so they get a shader of their own that neither samples a texture nor carries
    // texture coordinates: a software rasteriser pays for both on every triangle and pixel. The picture is
    // the same (raylib's multiplies the colour by a white texel). Text and textures switch back.
    const string FlatVertex = "#version 330\nin vec3 vertexPosition;\nin vec4 vertexColor;\nuniform mat4 mvp;\nout vec4 fragColor;\n" +
        "void main() { fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }\n";
    const string FlatFragment = "#version 330\nin vec4 fragColor;\nout vec4 finalColor;\nvoid main() { finalColor = fragColor; }\n";
    static Shader flat;
    static bool flatLoaded, flatOn;

    /// <summary>Lets go of the shapes' shader and vertex batch (before the window closes).</summary>
    public static void Unload()
    {
        Flat(false);
        if (batched)
        {
            Rlgl.UnloadVertexArray(vao);
            Rlgl.UnloadVertexBuffer(positionBuffer);
            Rlgl.UnloadVertexBuffer(colourBuffer);
            Rlgl.UnloadVertexBuffer(indexBuffer);
        }
        if (flatLoaded) UnloadShader(flat);
        flatLoaded = flatOn = batched = false;
    }

    // Shapes on, from raylib's drawing (text, textures), or off again. Whatever the other side holds is
    // drawn first, so everything keeps its order.
    static void Flat(bool on)
    {
        if (!flatLoaded || on == flatOn) return;
        if (batched) { if (on) Rlgl.DrawRenderBatchActive(); else Flush(); }
        else if (on) BeginShaderMode(flat); else EndShaderMode();
        flatOn = on;
    }

    // ---- the shapes' own vertex batch ---------------------------------------------------------

    // With the flat shader the shapes skip raylib's immediate mode (a native call per vertex and per colour,
    // and four arrays sent per draw of which the shader reads two): their quads gather here, positions and
    // colours only, and go to the GL in one draw per batch, cut into the very triangles raylib's batch makes
    // of a quad, (0,1,2) and (0,2,3), in the same order, so the pixels are the same.
    const int BatchVertices = 4 * 16384;          // 16-bit indices
    const float Depth = -0.5f;                    // inside the 2D projection's depth range; nothing tests depth
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    const uint PositionAttribute = 0, ColourAttribute = 3; // where raylib binds vertexPosition and vertexColor
    static float[] positions = [];
    static byte[] colours = [];
    static int count, mvpLocation;
    static Color current;
    static uint vao, positionBuffer, colourBuffer, indexBuffer;
    static bool batched;

    static unsafe bool LoadBatch()
    {
        positions = new float[3 * BatchVertices];
        colours = new byte[4 * BatchVertices];
        var indices = new ushort[BatchVertices / 4 * 6];
        for (int q = 0, v = 0; q < indices.Length; q += 6, v += 4)
        {
            indices[q] = (ushort)v; indices[q + 1] = (ushort)(v + 1); indices[q + 2] = (ushort)(v + 2);
            indices[q + 3] = (ushort)v; indices[q + 4] = (ushort)(v + 2); indices[q + 5] = (ushort)(v + 3);
        }
        mvpLocation = GetShaderLocation(flat, "mvp");
        vao = Rlgl.LoadVertexArray();
        if (vao == 0 || mvpLocation < 0 || !Rlgl.EnableVertexArray(vao))
        {
            Log.Warn("no vertex array for the shapes; they go through raylib's batch");
            return false;
        }
        fixed (float* p = positions) positionBuffer = Rlgl.LoadVertexBuffer(p, positions.Length * sizeof(float), true);
        Rlgl.SetVertexAttribute(PositionAttribute, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        fixed (byte* c = colours) colourBuffer = Rlgl.LoadVertexBuffer(c, colours.Length, true);
        Rlgl.SetVertexAttribute(ColourAttribute, 4, GlUnsignedByte, true, 0, 0);
        Rlgl.EnableVertexAttribute(ColourAttribute);
        fixed (ushort* i = indices) indexBuffer = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        return true;
    }

    /// <summary>Draws the shapes gathered so far (call before anything that changes how the next draw lands).</summary>
    static unsafe void Flush()
    {
        if (count == 0) return;
        Rlgl.EnableShader(flat.Id);
        Rlgl.SetUniformMatrix(mvpLocation, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Rlgl.EnableVertexArray(vao);
        fixed (float* p = positions) Rlgl.UpdateVertexBuffer(positionBuffer, p, count * 3 * sizeof(float), 0);
        fixed (byte* c = colours) Rlgl.UpdateVertexBuffer(colourBuffer, c, count * 4, 0);
        Rlgl.DrawVertexArrayElements(0, count / 4 * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        count = 0;
    }

    /// <summary>Everything drawn so far, shapes and raylib's, sent to the GL: before the frame is read or shown.</summary>
    public static void FlushAll() { Flush(); Rlgl.DrawRenderBatchActive(); }

    /// <summary>The scissor for what follows (what was drawn before keeps the old one).</summary>
    public static void Scissor(int x, int y, int w, int h) { Flush(); BeginScissorMode(x, y, w, h); }

    public static void NoScissor() { Flush(); EndScissorMode(); }

    /// <summary>Draws what follows into <paramref name="target"/> until <see cref="ToWindow"/>.</summary>
    public static void ToTexture(RenderTexture2D target) { Flush(); BeginTextureMode(target); }

    public static void ToWindow() { Flush(); EndTextureMode(); }

    public static Color ToColor(Rgba c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    static Vector2[] Scratch(int n)
    {
        if (scratch.Length < n) scratch = new Vector2[Math.Max(n, scratch.Length * 2)];
        return scratch;
    }

    static Vector2[] Scratch2(int n)
    {
        if (scratch2.Length < n) scratch2 = new Vector2[Math.Max(n, scratch2.Length * 2)];
        return scratch2;
    }

    /// <summary>Segments for an arc of <paramref name="degrees"/> at a radius of <paramref name="radiusPx"/> window pixels.</summary>
    public static int Segments(float radiusPx, float degrees = 360f)
    {
        // about 5 px of arc per segment keeps edges round without wasting vertices on specks
        float arc = MathF.Abs(radiusPx) * MathF.Abs(degrees) * MathEx.Deg2Rad;
        int full = (int)MathF.Ceiling(arc / 5f);
        int min = Math.Max(3, (int)MathF.Ceiling(12 * MathF.Abs(degrees) / 360f));
        return Math.Clamp(full, min, 128);
    }

    // ---- raw emission -----------------------------------------------------------------------

    static void Begin()
    {
        Flat(true);
        if (batched) return;
        Rlgl.SetTexture(shapesTexture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f(shapesUv.X, shapesUv.Y);
    }

    static void End()
    {
        if (batched) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A software rasteriser (llvmpipe) throws away whatever lies under an unblended triangle that covers
    // one of its tiles whole, so a big opaque shape is drawn with blending off: the same pixels, and the
    // layers it hides cost nothing. Small opaque shapes draw either way and never switch (a switch is a
    // draw call); anything see-through switches blending back on.
    const float SolidMinArea = 2 * 256 * 256; // twice the area in window pixels: a few whole tiles at least
    static bool solid;

    static void Solid(bool on)
    {
        if (on == solid) return;
        FlushAll();
        if (on) Rlgl.DisableColorBlend(); else Rlgl.EnableColorBlend();
        solid = on;
    }

    /// <summary>Raylib's shader and blending back on: call before drawing anything that is not one of these shapes (text, textures).</summary>
    public static void Blended() { Flat(false); Solid(false); }

    /// <summary>Raylib's shader with blending off, for an opaque texture that covers what is under it (a finished picture).</summary>
    public static void Opaque() { Flat(false); Solid(true); }

    static void Choose(bool opaque, float twiceArea)
    {
        if (!opaque) Solid(false);
        else if (MathF.Abs(twiceArea) >= SolidMinArea) Solid(true);
    }

    static void V(Vector2 p)
    {
        sinceFlush++;
        if (!batched) { Rlgl.Vertex2f(p.X, p.Y); return; }
        // shapes send whole quads, so a full batch is only ever met at the start of one
        if (count == BatchVertices) Flush();
        int i = count++;
        positions[3 * i] = p.X; positions[3 * i + 1] = p.Y; positions[3 * i + 2] = Depth;
        colours[4 * i] = current.R; colours[4 * i + 1] = current.G; colours[4 * i + 2] = current.B; colours[4 * i + 3] = current.A;
    }

    static void C(Color c)
    {
        if (batched) current = c;
        else Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>Twice the signed area; raylib draws the order whose value is negative (counter-clockwise with y down).</summary>
    static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float s = 0;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) s += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return s;
    }

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color col)
    {
        float cr = Cross(a, b, c);
        if (cr > 0) (b, c) = (c, b);
        Choose(col.A == 255, cr);
        Begin(); C(col); V(a); V(b); V(c); V(c); End();
    }

    /// <summary>A convex quad with a colour per corner (corners in order around it).</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd)
    {
        float area = Cross(a, b, c) + Cross(a, c, d);
        Choose((ca.A & cb.A & cc.A & cd.A) == 255, area);
        Begin();
        if (area > 0) { C(ca); V(a); C(cd); V(d); C(cc); V(c); C(cb); V(b); }
        else { C(ca); V(a); C(cb); V(b); C(cc); V(c); C(cd); V(d); }
        End();
    }

    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color col) => Quad(a, b, c, d, col, col, col, col);

    /// <summary>A polygon drawn as a fan around its first vertex (convex, or star-shaped around that vertex).</summary>
    public static void Fan(ReadOnlySpan<Vector2> p, Color col)
    {
        int n = p.Length;
        if (n < 3 || col.A == 0) return;
        float area = SignedArea(p);
        bool reverse = area > 0;
        Choose(col.A == 255, area);
        Begin();
        C(col);
        // two triangles of the fan to a quad: the batch splits a quad (0,1,2,3) into (0,1,2) and (0,2,3),
        // which are exactly the fan's; a last odd triangle closes its quad on a repeated corner
        var o = p[0];
        int k = 1;
        for (; k + 2 < n; k += 2) { V(o); V(At(p, k, reverse)); V(At(p, k + 1, reverse)); V(At(p, k + 2, reverse)); }
        if (k + 1 < n) { var c = At(p, k + 1, reverse); V(o); V(At(p, k, reverse)); V(c); V(c); }
        End();
    }

    /// <summary>
    /// A convex polygon (a circle, an ellipse, a rounded box) cut into small pieces rather than fanned from
    /// one corner: the same area in the same number of triangles, so the same pixels, but short triangles
    /// along the rim instead of slivers right across the shape, which a software rasteriser handles faster.
    /// </summary>
    public static void Convex(ReadOnlySpan<Vector2> p, Color col)
    {
        int n = p.Length;
        if (n <= 6) { Fan(p, col); return; }
        if (col.A == 0) return;
        float area = SignedArea(p);
        bool reverse = area > 0;
        Choose(col.A == 255, area);
        var cut = ConvexCut(n);
        Begin();
        C(col);
        foreach (int k in cut) V(reverse ? p[(n - k) % n] : p[k]);
        End();
    }

    // the cut depends on the corner count alone, so each count's is worked out once
    static readonly Dictionary<int, int[]> convexCuts = new();

    static int[] ConvexCut(int n)
    {
        if (convexCuts.TryGetValue(n, out var cut)) return cut;
        var idx = new int[4 * n];
        cut = idx[..(4 * ConvexQuads(n, idx))];
        convexCuts[n] = cut;
        return cut;
    }

    /// <summary>
    /// Quads (four corner indices each, split by the batch into (0,1,2) and (0,2,3)) covering a convex
    /// polygon of <paramref name="n"/> corners: round after round, each run of four corners in a row is cut
    /// off the rim, keeping the first and last of the run, until at most four are left. Returns the count;
    /// a last lone triangle repeats its last corner.
    /// </summary>
    internal static int ConvexQuads(int n, Span<int> idx)
    {
        Span<int> rim = n <= 256 ? stackalloc int[n] : new int[n];
        for (int i = 0; i < n; i++) rim[i] = i;
        int m = n, w = 0;
        while (m > 4)
        {
            int kept = 0, k = 0;
            for (; k + 3 < m; k += 3)
            {
                idx[w++] = rim[k]; idx[w++] = rim[k + 1]; idx[w++] = rim[k + 2]; idx[w++] = rim[k + 3];
                rim[kept++] = rim[k];
            }
            for (; k < m; k++) rim[kept++] = rim[k];
            m = kept;
        }
        if (m >= 3) { idx[w++] = rim[0]; idx[w++] = rim[1]; idx[w++] = rim[2]; idx[w++] = rim[m - 1]; }
        return w / 4;
    }

    /// <summary>The polygon's k-th corner, walking the other way round from corner 0 when <paramref name="reverse"/>.</summary>
    static Vector2 At(ReadOnlySpan<Vector2> p, int k, bool reverse) => reverse ? p[p.Length - k] : p[k];

    // ---- handing work to a software rasteriser early ------------------------------------------

    // Mesa's CPU rasteriser (llvmpipe) sorts a frame's triangles into tiles on this thread and only starts
    // its own threads on them when the frame is flushed, so by default the two take turns. Flushing part way
    // lets its threads draw the first part while this one sends the rest. Each flush wakes every rasteriser
    // thread, so not too often: measured on the costliest arenas (16 000–20 000 vertices a frame), a flush
    // every 12 000 vertices sent beat every 5 000, 8 000 and 16 000, and counting on across frames (so the
    // flush falls anywhere in a frame, and in one light frame out of a few) beat starting again each frame.
    const int FlushVertices = 12000;
    static int sinceFlush;
    static bool overlap, flushBroken;

    [DllImport("libGL.so.1")] static extern void glFlush();

    /// <summary>Whether the frame is flushed in parts (for a software rasteriser; a GPU gains nothing from it).</summary>
    public static bool OverlapRaster { get => overlap; set { overlap = value; sinceFlush = 0; } }

    /// <summary>Between drawables: sends what has gathered to the rasteriser once there is enough of it.</summary>
    public static void HandOver()
    {
        if (!overlap || sinceFlush < FlushVertices || flushBroken) return;
        sinceFlush = 0;
        FlushAll();
        try { glFlush(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { flushBroken = true; }
    }

    // ---- clearing ------------------------------------------------------------------------------

    const uint GlColorBufferBit = 0x4000;
    [DllImport("libGL.so.1")] static extern void glClear(uint mask);
    static bool colourClearBroken;

    /// <summary>
    /// Fills the target (within the scissor) with <paramref name="c"/>. Only the colour: nothing here tests
    /// depth, and clearing the depth buffer too (as raylib's ClearBackground does) costs a software
    /// rasteriser a pass over every pixel that keeps the stencil bits.
    /// </summary>
    public static void Clear(Color c)
    {
        Flush();
        if (colourClearBroken) { ClearBackground(c); return; }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        try { glClear(GlColorBufferBit); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { colourClearBroken = true; ClearBackground(c); }
    }

    // ---- window-pixel shapes ------------------------------------------------------------------

    public static void Rect(float x, float y, float w, float h, Color col)
    {
        if (w <= 0 || h <= 0 || col.A == 0) return;
        Quad(new(x, y), new(x, y + h), new(x + w, y + h), new(x + w, y), col);
    }

    public static void Circle(Vector2 centre, float radius, Color col)
    {
        if (radius <= 0 || col.A == 0) return;
        int n = Segments(radius);
        var pts = circleBuf;
        for (int i = 0; i < n; i++)
        {
            float a = i * (MathF.Tau / n);
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        Convex(pts.AsSpan(0, n), col);
    }

    /// <summary>One thick segment whose width and colour change from end to end.</summary>
    public static void Segment(Vector2 a, Vector2 b, float widthA, float widthB, Color ca, Color cb)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return;
        var n = new Vector2(-d.Y, d.X) / len;
        Quad(a + n * (widthA / 2), b + n * (widthB / 2), b - n * (widthB / 2), a - n * (widthA / 2), ca, cb, cb, ca);
    }

    public static void Segment(Vector2 a, Vector2 b, float width, Color col) => Segment(a, b, width, width, col, col);

    /// <summary>A thick polyline with round joints (and round caps if asked).</summary>
    public static void Polyline(ReadOnlySpan<Vector2> p, float width, Color col, bool roundCaps = true, bool closed = false)
    {
        int n = p.Length;
        if (n < 2 || width <= 0 || col.A == 0) return;
        // pieces outside the picture's cull box (a long outline mostly off the view) are skipped
        float reach = width / 2;
        for (int i = 0; i + 1 < n; i++) if (!Culled(p[i], p[i + 1], reach)) Segment(p[i], p[i + 1], width, col);
        if (closed && !Culled(p[^1], p[0], reach)) Segment(p[^1], p[0], width, col);
        if (width < 2.5f) return; // joints of hairlines are invisible
        for (int i = 0; i < n; i++)
        {
            if (Culled(p[i], p[i], reach)) continue;
            bool first = i == 0, lastPt = i == n - 1;
            if (underFill && !first && !lastPt && HiddenByFill(p[i - 1], p[i], p[i + 1], fillCentre, reach)) continue;
            if (closed || (!first && !lastPt)) Joint(p[i], p[i] - p[first ? n - 1 : i - 1], p[lastPt ? 0 : i + 1] - p[i], width, col);
            else if (roundCaps) Cap(p[i], first ? p[0] - p[1] : p[i] - p[i - 1], width, col);
        }
    }

    // how far inside the fill a skipped joint keeps, in window pixels: far more than a rasteriser rounds by
    const float HiddenMargin = 0.25f;

    /// <summary>
    /// Whether the joint at <paramref name="v"/> (between <paramref name="a"/> and <paramref name="b"/>) lies wholly
    /// under the fill fanned round <paramref name="c"/> through the same corners, so drawing it changes no pixel.
    /// A joint rounds the outside of its bend. Where the outline turns against the fill's winding (the inner
    /// corners of a star) that side is the fill's inside, and the joint's disc of <paramref name="radius"/> is
    /// within the fill's two triangles at the corner when it keeps clear of their far sides.
    /// </summary>
    internal static bool HiddenByFill(Vector2 a, Vector2 v, Vector2 b, Vector2 c, float radius)
    {
        float t1 = Cross(c, a, v), t2 = Cross(c, v, b), turn = Cross(a, v, b);
        if (t1 == 0 || t2 == 0 || turn == 0) return false;
        if ((t1 > 0) != (t2 > 0) || (turn > 0) == (t1 > 0)) return false;
        float need = radius + HiddenMargin;
        return MathF.Abs(t1) >= need * Vector2.Distance(c, a) && MathF.Abs(t2) >= need * Vector2.Distance(c, b);
    }

    /// <summary>
    /// Rounds the outside of a bend with a wedge that meets both segments edge to edge, so a
    /// see-through line is not darker where pieces would overlap.
    /// </summary>
    public static void Joint(Vector2 at, Vector2 dirIn, Vector2 dirOut, float width, Color col)
    {
        if (dirIn.LengthSquared() < 1e-8f || dirOut.LengthSquared() < 1e-8f) return;
        var a = Vector2.Normalize(dirIn); var b = Vector2.Normalize(dirOut);
        float turn = a.X * b.Y - a.Y * b.X;
        float side = turn > 0 ? -1 : 1; // the outside of the bend
        var na = new Vector2(-a.Y, a.X) * side; var nb = new Vector2(-b.Y, b.X) * side;
        float from = MathF.Atan2(na.Y, na.X) * MathEx.Rad2Deg;
        float delta = MathEx.WrapAngle(MathF.Atan2(nb.Y, nb.X) * MathEx.Rad2Deg - from);
        Sector(Affine.Identity, at, width / 2, from, from + delta, col);
    }

    /// <summary>A half disc closing a line end, bulging towards <paramref name="outward"/>.</summary>
    public static void Cap(Vector2 at, Vector2 outward, float width, Color col)
    {
        if (outward.LengthSquared() < 1e-8f) return;
        float a = MathF.Atan2(outward.Y, outward.X) * MathEx.Rad2Deg;
        Sector(Affine.Identity, at, width / 2, a - 90, a + 90, col);
    }

    /// <summary>An outline drawn as dashes of about <paramref name="dash"/> pixels.</summary>
    public static void DashedLoop(ReadOnlySpan<Vector2> p, float width, float dash, Color col)
    {
        float carry = 0; bool on = true;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i]; var b = p[(i + 1) % p.Length];
            float len = Vector2.Distance(a, b);
            if (len < 1e-4f) continue;
            var dir = (b - a) / len;
            float t = 0;
            while (t < len)
            {
                float step = MathF.Min(dash - carry, len - t);
                if (on) Segment(a + dir * t, a + dir * (t + step), width, col);
                t += step; carry += step;
                if (carry >= dash) { carry = 0; on = !on; }
            }
        }
    }

    // ---- picture shapes through an affine map ---------------------------------------------

    /// <summary>
    /// Draws a picture whose own coordinates map to window pixels through <paramref name="m"/>, tinted.
    /// Shapes wholly outside <paramref name="clip"/> (the scissor in force) are not sent at all: a ground or
    /// a hazard strip is far wider than the view, and most of its shapes would only cost vertices.
    /// </summary>
    public static void Picture(Picture pic, in Affine m, Rgba tint, in PixelRect clip)
    {
        var shapes = pic.Shapes;
        var info = Prepared(pic);
        float ax = MathF.Abs(m.A), bx = MathF.Abs(m.B), cx = MathF.Abs(m.C), dx = MathF.Abs(m.D);
        float x0 = clip.X - CullMargin, y0 = clip.Y - CullMargin, x1 = clip.X + clip.W + CullMargin, y1 = clip.Y + clip.H + CullMargin;
        cull = new Vector4(x0, y0, x1, y1);
        for (int i = 0; i < shapes.Count; i++)
        {
            var (c, h, cover) = info[i];
            var p = m.Apply(c);
            float hx = ax * h.X + cx * h.Y, hy = bx * h.X + dx * h.Y;
            if (p.X + hx < x0 || p.X - hx > x1 || p.Y + hy < y0 || p.Y - hy > y1) continue;
            // an outline whose opaque fill comes later: what the fill will cover need not be drawn
            underFill = cover >= 0 && ToColor(shapes[cover].Colour.Times(tint)).A == 255;
            if (underFill) fillCentre = m.Apply(shapes[cover].Points[0]);
            Shape(shapes[i], m, tint);
            underFill = false;
        }
        cull = NoCull;
    }

    // a pixel of slack round the scissor: what touches it is drawn
    const float CullMargin = 1f;
    static readonly Vector4 NoCull = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);
    // the window box a polyline's pieces are tested against while a picture is drawn (x0, y0, x1, y1)
    static Vector4 cull = NoCull;
    // while an outline is drawn whose opaque fill goes over it later: the centre that fill is fanned round
    static bool underFill;
    static Vector2 fillCentre;

    /// <summary>What is worked out once per picture about a shape: its box and, for an outline, the shape filling it (or −1).</summary>
    internal readonly record struct ShapeInfo(Vector2 Centre, Vector2 Half, int Cover);

    static readonly Dictionary<Picture, ShapeInfo[]> prepared = new(ReferenceEqualityComparer.Instance);

    static ShapeInfo[] Prepared(Picture pic)
    {
        var shapes = pic.Shapes;
        if (prepared.TryGetValue(pic, out var info) && info.Length == shapes.Count) return info;
        info = Prepare(shapes);
        prepared[pic] = info;
        return info;
    }

    /// <summary>
    /// Each shape's box, and for each closed outline the later polygon that fills it: the same corners,
    /// fanned round a centre given first (how an outlined shape is drawn: the ink loop, then its fill).
    /// </summary>
    internal static ShapeInfo[] Prepare(IReadOnlyList<PictureShape> shapes)
    {
        var info = new ShapeInfo[shapes.Count];
        // polygons by corner count and first two rim corners, so each outline finds its fill at once
        var fills = new Dictionary<(int, Vector2, Vector2), List<int>>();
        for (int j = 0; j < shapes.Count; j++)
            if (shapes[j] is { Kind: ShapeKind.Polygon, Points: { Length: >= 5 } q })
            {
                var key = (q.Length, q[1], q[2]);
                if (!fills.TryGetValue(key, out var list)) fills[key] = list = new List<int>();
                list.Add(j);
            }
        for (int i = 0; i < shapes.Count; i++)
        {
            var (c, h) = Box(shapes[i]);
            int cover = -1;
            if (shapes[i] is { Kind: ShapeKind.Line, Points: { Length: >= 4 } l } && l[0] == l[^1]
                && fills.TryGetValue((l.Length + 1, l[0], l[1]), out var found))
                foreach (int j in found)
                    if (j > i && l.AsSpan().SequenceEqual(shapes[j].Points.AsSpan(1))) { cover = j; break; }
            info[i] = new ShapeInfo(c, h, cover);
        }
        return info;
    }

    /// <summary>The box a shape keeps to, in its picture's own units: centre and half size.</summary>
    internal static (Vector2 Centre, Vector2 Half) Box(PictureShape s)
    {
        var pts = s.Points;
        switch (s.Kind)
        {
            case ShapeKind.Polygon or ShapeKind.Line:
            {
                if (pts.Length == 0) return (Vector2.Zero, Vector2.Zero);
                var lo = new Vector2(float.PositiveInfinity); var hi = new Vector2(float.NegativeInfinity);
                foreach (var q in pts) { lo = Vector2.Min(lo, q); hi = Vector2.Max(hi, q); }
                float t = s.Kind == ShapeKind.Line ? MathF.Abs(s.Thickness) / 2 : 0;
                return ((lo + hi) / 2, (hi - lo) / 2 + new Vector2(t));
            }
            case ShapeKind.Circle or ShapeKind.Sector:
                return (pts[0], new Vector2(MathF.Abs(s.Value)));
            case ShapeKind.Ring:
                return (pts[0], new Vector2(MathF.Abs(s.Value) + MathF.Abs(s.Thickness) / 2));
            default: // boxes round a centre; a turned one within its half diagonal
            {
                var h = new Vector2(MathF.Abs(pts[1].X), MathF.Abs(pts[1].Y)) / 2;
                if (s.Kind == ShapeKind.Rect && s.Value != 0) h = new Vector2(h.Length());
                return (pts[0], h);
            }
        }
    }

    static bool Culled(Vector2 a, Vector2 b, float reach) =>
        MathF.Max(a.X, b.X) + reach < cull.X || MathF.Min(a.X, b.X) - reach > cull.Z ||
        MathF.Max(a.Y, b.Y) + reach < cull.Y || MathF.Min(a.Y, b.Y) - reach > cull.W;

    public static void Shape(PictureShape s, in Affine m, Rgba tint)
    {
        var col = ToColor(s.Colour.Times(tint));
        if (col.A == 0 && s.Kind != ShapeKind.Gradient) return;
        var pts = s.Points;
        switch (s.Kind)
        {
            case ShapeKind.Polygon:
            {
                var buf = Scratch(pts.Length);
                for (int i = 0; i < pts.Length; i++) buf[i] = m.Apply(pts[i]);
                Fan(buf.AsSpan(0, pts.Length), col);
                break;
            }
            case ShapeKind.Circle:
                Ellipse(m, pts[0], s.Value, col);
                break;
            case ShapeKind.Ring:
                Ring(m, pts[0], s.Value - s.Thickness / 2, s.Value + s.Thickness / 2, col);
                break;
            case ShapeKind.Line:
            {
                if (pts.Length == 1) { Ellipse(m, pts[0], s.Thickness / 2, col); break; }
                var buf = Scratch(pts.Length);
                for (int i = 0; i < pts.Length; i++) buf[i] = m.Apply(pts[i]);
                Polyline(buf.AsSpan(0, pts.Length), s.Thickness * m.LengthScale, col);
                break;
            }
            case ShapeKind.Rect:
            {
                var h = pts[1] / 2;
                var c = pts[0];
                float r = s.Value * MathEx.Deg2Rad, cs = MathF.Cos(r), sn = MathF.Sin(r);
                var ux = new Vector2(cs, sn) * h.X; var uy = new Vector2(-sn, cs) * h.Y;
                Quad(m.Apply(c - ux - uy), m.Apply(c + ux - uy), m.Apply(c + ux + uy), m.Apply(c - ux + uy), col);
                break;
            }
            case ShapeKind.RoundRect:
                RoundRect(m, pts[0], pts[1], s.Value, col);
                break;
            case ShapeKind.Sector:
                Sector(m, pts[0], s.Value, pts[1].X, pts[1].Y, col);
                break;
            case ShapeKind.Gradient:
            {
                var c = pts[0]; var h = pts[1] / 2;
                var top = col; var bottom = ToColor(s.Colour2.Times(tint));
                if (top.A == 0 && bottom.A == 0) return;
                // picture y is up: the top edge is +y whatever the map does to it
                Quad(m.Apply(c + new Vector2(-h.X, h.Y)), m.Apply(c + new Vector2(h.X, h.Y)),
                     m.Apply(c + new Vector2(h.X, -h.Y)), m.Apply(c + new Vector2(-h.X, -h.Y)),
                     top, top, bottom, bottom);
                break;
            }
        }
    }

    /// <summary>A circle in picture space: an ellipse in the window when the map stretches.</summary>
    public static void Ellipse(in Affine m, Vector2 centre, float radius, Color col)
    {
        if (radius <= 0) return;
        int n = Segments(radius * MaxStretch(m));
        var buf = Scratch(n);
        for (int i = 0; i < n; i++)
        {
            float a = i * (MathF.Tau / n);
            buf[i] = m.Apply(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        Convex(buf.AsSpan(0, n), col);
    }

    public static void Ring(in Affine m, Vector2 centre, float inner, float outer, Color col)
    {
        if (outer <= 0) return;
        if (inner <= 0) { Ellipse(m, centre, outer, col); return; }
        int n = Segments(outer * MaxStretch(m));
        var o = Scratch(n); var i2 = Scratch2(n);
        for (int i = 0; i < n; i++)
        {
            float a = i * (MathF.Tau / n);
            var u = new Vector2(MathF.Cos(a), MathF.Sin(a));
            o[i] = m.Apply(centre + u * outer);
            i2[i] = m.Apply(centre + u * inner);
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Quad(o[i], o[j], i2[j], i2[i], col);
        }
    }

    /// <summary>A pie slice from <paramref name="fromDeg"/> to <paramref name="toDeg"/> (counter-clockwise, 0 = +x) in picture space.</summary>
    public static void Sector(in Affine m, Vector2 centre, float radius, float fromDeg, float toDeg, Color col)
    {
        float span = Math.Clamp(toDeg - fromDeg, -360f, 360f);
        if (radius <= 0 || MathF.Abs(span) < 0.01f) return;
        int segs = Segments(radius * MaxStretch(m), span);
        var buf = circleBuf; // not the shared buffer: line joints draw sectors while a polyline walks it
        buf[0] = m.Apply(centre);
        for (int i = 0; i <= segs; i++)
        {
            float a = (fromDeg + span * i / segs) * MathEx.Deg2Rad;
            buf[i + 1] = m.Apply(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        Fan(buf.AsSpan(0, segs + 2), col);
    }

    public static void RoundRect(in Affine m, Vector2 centre, Vector2 size, float radius, Color col)
    {
        var h = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2;
        float r = Math.Clamp(radius, 0, MathF.Min(h.X, h.Y));
        if (r * MaxStretch(m) < 0.75f)
        {
            Quad(m.Apply(centre + new Vector2(-h.X, -h.Y)), m.Apply(centre + new Vector2(h.X, -h.Y)),
                 m.Apply(centre + new Vector2(h.X, h.Y)), m.Apply(centre + new Vector2(-h.X, h.Y)), col);
            return;
        }
        int k = Math.Max(2, Segments(r * MaxStretch(m), 90));
        var buf = Scratch(4 * (k + 1));
        int n = CornerArcs(buf, m, centre, h, r, k);
        Convex(buf.AsSpan(0, n), col);
    }

    /// <summary>
    /// A rounded rectangle's rim into <paramref name="dst"/>: the four corner arcs counter-clockwise
    /// from bottom-right, each a quarter turn in <paramref name="k"/> pieces. Returns the points written.
    /// </summary>
    static int CornerArcs(Span<Vector2> dst, in Affine m, Vector2 centre, Vector2 h, float r, int k)
    {
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            var cc = centre + new Vector2(corner is 0 or 1 ? h.X - r : r - h.X, corner is 0 or 3 ? r - h.Y : h.Y - r);
            float start = -90 + 90 * corner;
            for (int i = 0; i <= k; i++)
            {
                float a = (start + 90f * i / k) * MathEx.Deg2Rad;
                dst[n++] = m.Apply(cc + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
        }
        return n;
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="width"/> window pixels thick.</summary>
    public static void RoundRectOutline(in Affine m, Vector2 centre, Vector2 size, float radius, float width, Color col)
    {
        var h = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2;
        float r = Math.Clamp(radius, 0, MathF.Min(h.X, h.Y));
        const int k = 8;
        var pts = new Vector2[4 * (k + 1)];
        CornerArcs(pts, m, centre, h, r, k);
        Polyline(pts, width, col, roundCaps: false, closed: true);
    }

    static float MaxStretch(in Affine m)
    {
        float sx = MathF.Sqrt(m.A * m.A + m.B * m.B), sy = MathF.Sqrt(m.C * m.C + m.D * m.D);
        return MathF.Max(sx, sy);
    }
}
