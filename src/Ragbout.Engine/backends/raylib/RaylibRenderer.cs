using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragbout.Engine;

/// <summary>
/// Draws a runtime into the letterboxed view of the window: camera background, world drawables in
/// (drawing layer, order, scene order), screen widgets bottom-first, toasts, then the debug overlay.
/// Everything is drawn at window resolution through coordinate maps (nothing is upscaled from a
/// 1280×720 texture), clipped to the view so the bars stay black.
/// </summary>
internal sealed class RaylibRenderer
{
    static readonly Color NoCameraBackground = new(20, 22, 28, 255);
    // low along the bottom edge: clear of the panels' bottom buttons ("no, thanks") and the gift bar
    const float ToastTextPx = 21f, ToastHeightPx = 38f, ToastGapPx = 8f, ToastBottomPx = 6f;
    const float ToastFadeIn = 0.2f, ToastFadeOut = 0.35f;
    const float TextOutlineFraction = 0.07f;
    const float PressedDarken = 0.85f, DisabledAlpha = 0.5f;

    /// <summary>
    /// Seq is the tie-breaker that keeps scene order for equal layer and order; List.Sort is
    /// unstable, so without it such items could swap places between frames.
    /// </summary>
    readonly struct DrawItem(WorldDrawable d, int layer, int order, int seq)
    {
        public readonly WorldDrawable D = d;
        public readonly int Layer = layer, Order = order, Seq = seq;
    }

    // a cached delegate: sorting through an IComparer wraps it in a fresh delegate every call
    static readonly Comparison<DrawItem> itemOrder = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq);

    readonly List<DrawItem> items = new();
    readonly List<WidgetItem> widgets = new();
    /// <summary>
    /// One key per draw index. The two arrays swap roles after each frame, so last frame's keys
    /// survive without a copy.
    /// </summary>
    ulong[] keys = new ulong[256], lastKeys = new ulong[256];
    /// <summary>
    /// Null means the extent is not known, which is the case for world items; DrawRange then draws
    /// the entry without a bounds test.
    /// </summary>
    PixelRect?[] bounds = new PixelRect?[256];
    /// <summary>
    /// How many entries of lastKeys are real; anything past it is left over from earlier, longer
    /// frames.
    /// </summary>
    int lastTotal;
    readonly StillPicture still = new();
    /// <summary>
    /// Made once in the constructor, so handing DrawRange to the still picture does not allocate a
    /// delegate each frame.
    /// </summary>
    readonly Action<int, int, PixelRect> drawRange;

    /// <summary>A screen widget as it will be drawn this frame.</summary>
    readonly record struct WidgetItem(SceneObject O, UiImage? Img, UiText? Txt, Vector2 Min, Vector2 Size, float Darken, float Alpha);
    readonly HashSet<string> unknownPictures = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch for DrawLine. It grows but does not shrink, so only the first n entries belong to
    /// the current line.
    /// </summary>
    Vector2[] lineBuf = new Vector2[64];
    Camera? camera;
    int seq;
    Viewport vp;
    PixelRect viewPixels;
    PixelRect clip; // the scissor the drawables are drawn under: the view, or the part of it being drawn again
    /// <summary>
    /// World to window map, set in Draw only when a camera was found. Without one the items are
    /// cleared, so no drawable reads a stale map.
    /// </summary>
    Affine world;
    float frameSeconds;

    public Viewport Viewport => vp;

    /// <summary>Frame figures shown by the debug overlay (the window fills them in).</summary>
    public long StepTicks;
    public int StepsThisFrame;

    public RaylibRenderer()
    {
        Painter.Init();
        Fonts.Load();
        drawRange = DrawRange;
    }

    /// <summary>Lets go of the still picture's texture and the shapes' shader and vertex batch (before the window closes).</summary>
    public void Unload() { still.Dispose(); Painter.Unload(); }

    /// <summary>Works out where the view sits in the window for this frame; call before input is read.</summary>
    public void Layout() => vp = Viewport.Fit(GetScreenWidth(), GetScreenHeight());

    /// <summary>Draws one frame (between BeginDrawing and EndDrawing). <paramref name="dt"/> advances particles.</summary>
    public void Draw(Runtime rt, float dt)
    {
        frameSeconds = dt;
        viewPixels = vp.Pixels;
        clip = viewPixels;
        Gather(rt);
        var bg = camera != null ? Painter.ToColor(camera.Background) : NoCameraBackground;
        // one fill of each pixel: the bars black, the view its background (a clear obeys the scissor)
        bool bars = viewPixels.X > 0 || viewPixels.Y > 0 || viewPixels.W < GetScreenWidth() || viewPixels.H < GetScreenHeight();
        if (bars) Painter.Clear(Color.Black);
        Painter.Scissor(viewPixels.X, viewPixels.Y, viewPixels.W, viewPixels.H);
        Painter.Clear(bg);

        if (camera != null)
        {
            world = vp.WorldToWindow(camera);
            items.Sort(itemOrder);
        }
        else items.Clear();
        GatherWidgets(rt);

        // what has not changed since the last frame, from the bottom up, comes from the still picture
        int total = items.Count + widgets.Count;
        if (keys.Length < total) Array.Resize(ref keys, Math.Max(total, keys.Length * 2));
        if (bounds.Length < total) Array.Resize(ref bounds, Math.Max(total, bounds.Length * 2));
        for (int i = 0; i < total; i++)
        {
            bool world = i < items.Count;
            keys[i] = world ? WorldKey(items[i].D) : WidgetKey(widgets[i - items.Count]);
            bounds[i] = world ? null : WidgetBounds(widgets[i - items.Count]);
        }
        int from = still.Use(keys, bounds, total, lastKeys, lastTotal, drawRange, viewPixels, bg);
        DrawRange(from, total, viewPixels);
        (keys, lastKeys) = (lastKeys, keys);
        lastTotal = total;

        DrawFocusRing(rt);
        DrawToasts(rt);
        if (rt.Screen.DebugOverlay)
            DebugOverlay.Draw(rt, camera != null ? world : null, vp, StepTicks, StepsThisFrame);

        Painter.NoScissor();
        items.Clear();
        widgets.Clear();
    }

    // ---- gathering --------------------------------------------------------------------------

    void Gather(Runtime rt)
    {
        items.Clear();
        camera = null;
        seq = 0;
        var roots = rt.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].inScene) Gather(roots[i]);
    }

    void Gather(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed || !o.Drawn) return;
        var cs = o.components;
        for (int i = 0; i < cs.Count; i++)
        {
            var c = cs[i];
            if (c.destroyed || !c.Enabled) continue;
            if (c is WorldDrawable d) items.Add(new DrawItem(d, d.DrawLayer, d.Order, seq++));
            // same rule as Screen.MainCamera: the first enabled main camera in scene order
            else if (camera == null && c is Camera cam && cam.IsMain) camera = cam;
        }
        var kids = o.Children;
        for (int i = 0; i < kids.Count; i++) Gather(kids[i]);
    }

    /// <summary>Draws the frame's drawables [from, to): world items first, then widgets, under the scissor <paramref name="under"/>.</summary>
    void DrawRange(int from, int to, PixelRect under)
    {
        // Records the area but does not set the scissor; the caller must have it in force already.
        // PopClip returns to this rectangle.
        clip = under;
        for (int i = from; i < to; i++)
        {
            // Skipping relies on WidgetBounds covering all the pixels a widget can touch; bounds
            // that are too tight would leave holes in a partly redrawn picture.
            if (i < items.Count) DrawWorld(items[i].D);
            else if (bounds[i] is not { } b || !b.Intersect(under).IsEmpty) DrawWidget(widgets[i - items.Count]);
            Painter.HandOver();
        }
    }

    // ---- what each drawable looks like this frame, as one number ------------------------------

    const ulong Changing = 0;

    /// <summary>
    /// Bit 32 is set on top of the 32-bit hash, so a real key cannot equal Changing: a hash of 0
    /// becomes 4294967296.
    /// </summary>
    static ulong Key(HashCode h) => 1UL << 32 | (uint)h.ToHashCode();

    /// <summary>
    /// Hashes what decides the look of a drawable. A new property that affects drawing has to be
    /// added here too, or a change to it alone would not show up in the key.
    /// </summary>
    ulong WorldKey(WorldDrawable d)
    {
        var h = new HashCode();
        h.Add(d.GetType());
        switch (d)
        {
            case Sprite s:
                // A sprite that draws nothing gets a constant in place of its details, so moving
                // about outside the view does not count as a change.
                if (!SpriteMatrix(s, out var pic, out var m)) { h.Add(0); break; }
                // The finished matrix already contains camera, pose, size and flips, so a change
                // in any of them alters the key.
                h.Add(pic); h.Add(m.A); h.Add(m.B); h.Add(m.C); h.Add(m.D); h.Add(m.Tx); h.Add(m.Ty);
                h.Add(s.Colour); h.Add(s.TextureOffset);
                break;
            case TextMesh t:
                h.Add(t.Text); h.Add(t.FontSize); h.Add(t.Transform.Position2); h.Add(t.Transform.Rotation); h.Add(t.Transform.LossyScale.Y);
                // The entries of the world map bring in the camera: panning or zooming changes the
                // key though the text object stays put.
                h.Add(t.Colour); h.Add(t.Outline); h.Add(t.Bold); h.Add(t.Anchor); h.Add(world.A); h.Add(world.Tx); h.Add(world.Ty); h.Add(world.D);
                break;
            case DrawnLine l:
                var t2 = l.Transform;
                // Hashing the points where they land in the window covers moves of the line, its
                // object and the camera at once.
                for (int i = 0; i < l.Points.Count; i++) h.Add(world.Apply(l.WorldSpace ? l.Points[i] : t2.TransformPoint(l.Points[i])));
                h.Add(l.StartWidth); h.Add(l.EndWidth); h.Add(l.StartColour); h.Add(l.EndColour); h.Add(l.RoundCaps); h.Add(world.A);
                break;
            case ParticleEmitter e:
                // emitters move on whether or not they are drawn from the still picture
                if (frameSeconds > 0) e.Advance(frameSeconds);
                // Tested after the advance, so once the last particle has died the emitter falls
                // back to a constant key and counts as still.
                if (e.particles.Count > 0) return Changing;
                break;
        }
        return Key(h);
    }

    /// <summary>
    /// Img and Txt are null when that part is not drawn, so switching a part on or off changes the
    /// key as well.
    /// </summary>
    static ulong WidgetKey(in WidgetItem w)
    {
        var h = new HashCode();
        h.Add(w.Min); h.Add(w.Size); h.Add(w.Darken); h.Add(w.Alpha);
        if (w.Img is { } i) { h.Add(i.Picture); h.Add(i.Colour); h.Add(i.FillAmount); h.Add(i.Fill); h.Add(i.FillFromEnd); h.Add(i.CornerRadius); h.Add(i.PreserveAspect); }
        if (w.Txt is { } t)
        {
            h.Add(t.Text); h.Add(t.Colour); h.Add(t.FontSize); h.Add(t.Align); h.Add(t.Outline); h.Add(t.Bold);
            // Walks the same chain as TextPixels, because these scales set the text size and the
            // widget's box alone need not reveal them.
            for (var p = w.O; p != null && p.Get<Canvas>() == null; p = p.Parent) h.Add(p.Transform.LocalScale.Y);
        }
        return Key(h);
    }

    // ---- world ------------------------------------------------------------------------------

    void DrawWorld(WorldDrawable d)
    {
        switch (d)
        {
            case Sprite s: DrawSprite(s); break;
            case DrawnLine l: DrawLine(l); break;
            case TextMesh t: DrawTextMesh(t); break;
            case ParticleEmitter p: DrawParticles(p); break;
        }
    }

    // against the scissor in force: the view, or the part of the still picture being drawn again
    bool OffView(Vector2 centrePx, float radiusPx) =>
        centrePx.X + radiusPx < clip.X || centrePx.X - radiusPx > clip.X + clip.W ||
        centrePx.Y + radiusPx < clip.Y || centrePx.Y - radiusPx > clip.Y + clip.H;

    /// <summary>The sprite's picture and its map to window pixels; false when it draws nothing this frame.</summary>
    bool SpriteMatrix(Sprite s, out Picture pic, out Affine m)
    {
        // Placeholders for the false returns; callers may use pic and m only when the result is
        // true.
        pic = null!; m = default;
        // No picture name is a legal, silent state; a name that is not found is warned about.
        if (s.Picture == null) return false;
        var p = Pictures.Get(s.Picture);
        if (p == null) { Unknown(s.Picture, s.Object); return false; }
        if (p.Width <= 0 || p.Height <= 0) return false;
        pic = p;
        var size = s.Size ?? new Vector2(pic.Width, pic.Height);
        // Window of sizes aside, this is units per picture pixel: a 100 wide picture with Size.X 2
        // gives 0.02, or −0.02 when flipped.
        float sx = size.X / pic.Width * (s.FlipX ? -1 : 1), sy = size.Y / pic.Height * (s.FlipY ? -1 : 1);
        var t = s.Transform;
        var ls = t.LossyScale;
        var obj = Affine.Pose(t.Position2, t.Rotation, new Vector2(ls.X, ls.Y));
        // Maps apply right to left: picture scale and offset, then the object's pose, then the
        // camera. The offset therefore turns and scales with the object.
        m = world.After(obj.After(new Affine(sx, 0, 0, sy, s.Offset.X, s.Offset.Y)));
        // pictures keep to their box, so a circle round the box bounds the drawing
        float reach = 0.5f * MathF.Sqrt(m.A * m.A + m.B * m.B) * pic.Width + 0.5f * MathF.Sqrt(m.C * m.C + m.D * m.D) * pic.Height;
        // The picture's origin is its centre. The reach adds half the width and half the height,
        // which is at least the half diagonal at any angle: 100×50 at scale 1 gives 75 against
        // about 56.
        return !OffView(m.Apply(Vector2.Zero), reach);
    }

    void DrawSprite(Sprite s)
    {
        if (!SpriteMatrix(s, out var pic, out var m)) return;
        var off = s.TextureOffset;
        // Keeps only the fraction, since whole steps wrap onto themselves. Floor makes negatives
        // wrap too: −0.25 becomes 0.75.
        float u = off.X - MathF.Floor(off.X), v = off.Y - MathF.Floor(off.Y);
        if (u == 0 && v == 0) { Painter.Picture(pic, m, s.Colour, clip); return; }
        DrawScrolled(pic, m, u, v, s.Colour);
    }

    /// <summary>
    /// A picture slid by (−u, −v) of its size and wrapped: up to four copies, clipped to the screen box
    /// round the sprite (exact for sprites that are not turned).
    /// </summary>
    void DrawScrolled(Picture pic, in Affine m, float u, float v, Rgba tint)
    {
        float hw = pic.Width / 2, hh = pic.Height / 2;
        var a = m.Apply(new Vector2(-hw, -hh)); var b = m.Apply(new Vector2(hw, -hh));
        var c = m.Apply(new Vector2(hw, hh)); var d = m.Apply(new Vector2(-hw, hh));
        // The box is already cut to clip here, because the Scissor call below replaces the current
        // scissor instead of narrowing it.
        float x0 = MathF.Max(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), clip.X);
        float y0 = MathF.Max(MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), clip.Y);
        float x1 = MathF.Min(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), clip.X + clip.W);
        float y1 = MathF.Min(MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)), clip.Y + clip.H);
        var box = PixelRect.FromEdges(x0, y0, x1, y1);
        if (box.W <= 0 || box.H <= 0) return;
        Painter.Scissor(box.X, box.Y, box.W, box.H);
        for (int i = 0; i < 2; i++)
            for (int j = 0; j < 2; j++)
            {
                // The shift is in picture units and applied before m, so it follows the sprite's
                // turn and scale. With u = 0.25 the copies sit at −0.25 and +0.75 widths and
                // together cover the box.
                var shift = new Affine(1, 0, 0, 1, (i - u) * pic.Width, (j - v) * pic.Height);
                Painter.Picture(pic, m.After(shift), tint, box);
            }
        PopClip();
    }

    void Unknown(string picture, SceneObject o)
    {
        // The set lets the message be built only the first time a name is met, not on each frame.
        if (unknownPictures.Add(picture)) Log.WarnOnce("picture-" + picture, $"'{o.Name}' names unknown picture '{picture}'; not drawn");
    }

    void DrawLine(DrawnLine l)
    {
        var pts = l.Points;
        int n = pts.Count;
        if (n == 0) return;
        if (lineBuf.Length < n) lineBuf = new Vector2[Math.Max(n, lineBuf.Length * 2)];
        var t = l.Transform;
        for (int i = 0; i < n; i++) lineBuf[i] = world.Apply(l.WorldSpace ? pts[i] : t.TransformPoint(pts[i]));
        float k = world.LengthScale;
        if (n == 1)
        {
            // A single point has no direction, so it becomes a dot. Returning here also keeps n −
            // 1 above zero in the divisions below.
            Painter.Circle(lineBuf[0], l.StartWidth * k / 2, Painter.ToColor(l.StartColour));
            return;
        }
        for (int i = 0; i + 1 < n; i++)
        {
            // Width and colour run by point index, not by distance: in a five-point line the third
            // point is at 0.5 however long the segments are.
            float t0 = i / (float)(n - 1), t1 = (i + 1) / (float)(n - 1);
            Painter.Segment(lineBuf[i], lineBuf[i + 1],
                MathEx.Lerp(l.StartWidth, l.EndWidth, t0) * k, MathEx.Lerp(l.StartWidth, l.EndWidth, t1) * k,
                Painter.ToColor(Rgba.Lerp(l.StartColour, l.EndColour, t0)), Painter.ToColor(Rgba.Lerp(l.StartColour, l.EndColour, t1)));
        }
        // A second pass over the finished segments covers the corners between them and rounds the
        // two ends; the direction given to Cap points outwards from the line.
        for (int i = 0; i < n; i++)
        {
            float ti = i / (float)(n - 1);
            float w = MathEx.Lerp(l.StartWidth, l.EndWidth, ti) * k;
            // Lines thinner than 2.5 window pixels at this point go without a joint or cap.
            if (w < 2.5f) continue;
            var c = Painter.ToColor(Rgba.Lerp(l.StartColour, l.EndColour, ti));
            if (i > 0 && i < n - 1) Painter.Joint(lineBuf[i], lineBuf[i] - lineBuf[i - 1], lineBuf[i + 1] - lineBuf[i], w, c);
            else if (l.RoundCaps) Painter.Cap(lineBuf[i], i == 0 ? lineBuf[0] - lineBuf[1] : lineBuf[i] - lineBuf[i - 1], w, c);
        }
    }

    void DrawTextMesh(TextMesh tm)
    {
        if (string.IsNullOrEmpty(tm.Text)) return;
        var t = tm.Transform;
        // Size in window pixels. The absolute value keeps a mirrored object's text at a positive
        // size.
        float size = tm.FontSize * MathF.Abs(t.LossyScale.Y) * world.LengthScale;
        if (size < 1f) return;
        var pivot = world.Apply(t.Position2);
        var align = tm.Anchor switch { TextAnchor.Left => TextAlign.Left, TextAnchor.Right => TextAlign.Right, _ => TextAlign.Centre };
        float rot = -t.Rotation; // counter-clockwise in the world is clockwise-negative for raylib
        var col = Painter.ToColor(tm.Colour);
        // the outline fades with the text, as the widgets' texts do
        if (tm.Outline is Rgba o) Fonts.DrawOutlined(tm.Text, pivot, size, align, rot, col, Painter.ToColor(o.WithAlpha(o.a * tm.Colour.a)), MathF.Max(1f, size * TextOutlineFraction), tm.Bold);
        else Fonts.Draw(tm.Text, pivot, size, align, rot, col, tm.Bold);
    }

    void DrawParticles(ParticleEmitter e)
    {
        var ps = e.particles; // advanced with the frame's keys
        float k = world.LengthScale;
        for (int i = 0; i < ps.Count; i++)
        {
            var p = ps[i];
            // A lifetime of zero counts as fully aged, which gives the trail colour and avoids a
            // division by zero.
            float life = p.Life > 0 ? p.Age / p.Life : 1;
            var c = Painter.ToColor(Rgba.Lerp(e.Colour, e.TrailColour, life));
            if (c.A == 0) continue;
            // The radius has a floor of 0.75 pixels so that small particles do not vanish when the
            // camera is far out.
            Painter.Circle(world.Apply(p.P), MathF.Max(0.75f, p.Size * k / 2), c);
        }
    }

    // ---- screen widgets ---------------------------------------------------------------------

    void GatherWidgets(Runtime rt)
    {
        widgets.Clear();
        var order = rt.Ui.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var o = order[i];
            var rect = o.Get<UiRect>();
            if (rect == null || !rect.Enabled) continue;
            var img = o.Get<UiImage>();
            var txt = o.Get<UiText>();
            bool drawImg = img != null && img.Enabled, drawTxt = txt != null && txt.Enabled && !string.IsNullOrEmpty(txt.Text);
            if (!drawImg && !drawTxt) continue;
            var (min, size) = rect.ScreenRect();
            if (size.X <= 0 || size.Y <= 0) continue;

            float darken = 1f, alpha = 1f;
            var button = o.Get<UiButton>();
            if (button != null && button.Enabled)
            {
                // Being disabled wins over being pressed: such a button fades and is not darkened.
                // Only a button on the same object counts, not one on a parent.
                if (!button.Interactable) alpha = DisabledAlpha;
                else if (button.IsPressed) darken = PressedDarken;
            }
            // Disabled parts go in as null, so the key, bounds and drawing code need only a null
            // test.
            widgets.Add(new WidgetItem(o, drawImg ? img : null, drawTxt ? txt : null, min, size, darken, alpha));
        }
    }

    /// <summary>
    /// Where a widget can put pixels, in window pixels: its box (grown by as much as its picture reaches
    /// past the picture's own box), and its text's block with room for ascenders, descenders and the outline.
    /// </summary>
    PixelRect WidgetBounds(in WidgetItem w)
    {
        const float Margin = 3f;
        var a = vp.ToWindow(w.Min); var b = vp.ToWindow(w.Min + w.Size);
        // Sorted again after mapping because view y grows upwards and window y downwards, which
        // swaps the two corners.
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y), x1 = MathF.Max(a.X, b.X), y1 = MathF.Max(a.Y, b.Y);
        if (w.Img is { Picture: { } name } && Pictures.Get(name) is { Width: > 0, Height: > 0 } pic)
        {
            var k = Reach(pic);
            float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2, hx = (x1 - x0) / 2 * k.X, hy = (y1 - y0) / 2 * k.Y;
            x0 = cx - hx; x1 = cx + hx; y0 = cy - hy; y1 = cy + hy;
        }
        // Uses the same size and the same one-pixel limit as DrawUiText, so text that will not be
        // drawn adds nothing to the bounds.
        if (w.Txt is { } txt && TextPixels(txt, w.O) is var px && px >= 1f)
        {
            var size = Fonts.Measure(txt.Text, px, txt.Bold);
            // For example, 20 px text measuring 100 wide gives a reach of 110; centred, that spans
            // x − 55 to x + 55.
            float reach = size.X + px * 0.5f, half = size.Y / 2 + px * 0.5f;
            float x = txt.Align switch { TextAlign.Left => x0, TextAlign.Right => x1, _ => (x0 + x1) / 2 };
            float left = txt.Align switch { TextAlign.Left => x - px * 0.5f, TextAlign.Right => x - reach, _ => x - reach / 2 };
            float cy = (y0 + y1) / 2;
            x0 = MathF.Min(x0, left); x1 = MathF.Max(x1, left + reach);
            y0 = MathF.Min(y0, cy - half); y1 = MathF.Max(y1, cy + half);
        }
        // Rounded outwards, so a partly covered pixel is inside.
        return PixelRect.FromEdges(MathF.Floor(x0 - Margin), MathF.Floor(y0 - Margin), MathF.Ceiling(x1 + Margin), MathF.Ceiling(y1 + Margin));
    }

    /// <summary>
    /// Filled on first use and kept, so a picture's shapes must not change once it has been
    /// measured.
    /// </summary>
    readonly Dictionary<Picture, Vector2> reach = new();

    /// <summary>How far a picture's shapes reach from its centre, in halves of its width and height (at least 1).</summary>
    Vector2 Reach(Picture pic)
    {
        if (reach.TryGetValue(pic, out var k)) return k;
        float rx = pic.Width / 2, ry = pic.Height / 2;
        foreach (var sh in pic.Shapes)
        {
            var (c, h) = Painter.Box(sh);
            rx = MathF.Max(rx, MathF.Abs(c.X) + h.X); ry = MathF.Max(ry, MathF.Abs(c.Y) + h.Y);
        }
        // For example, a 100 wide picture with a shape centred at x = 40 and 20 in half-width
        // reaches 60, giving 1.2. Width and height must be above zero, which WidgetBounds checks
        // before calling.
        k = new Vector2(rx / (pic.Width / 2), ry / (pic.Height / 2));
        reach[pic] = k;
        return k;
    }

    float TextPixels(UiText txt, SceneObject o)
    {
        float scale = 1f;
        // Multiplies the Y scales from the object up to, but not including, the nearest canvas;
        // with no canvas it runs to the root.
        for (var p = o; p != null && p.Get<Canvas>() == null; p = p.Parent) scale *= MathF.Abs(p.Transform.LocalScale.Y);
        return txt.FontSize * Canvas.Scale * scale * vp.Scale;
    }

    void DrawWidget(in WidgetItem w)
    {
        if (w.Img != null) DrawImage(w.Img, w.Min, w.Size, Tint(w.Img.Colour, w.Darken, w.Alpha));
        if (w.Txt != null) DrawUiText(w.Txt, w.O, w.Min, w.Size, Tint(w.Txt.Colour, w.Darken, w.Alpha));
    }

    static Rgba Tint(Rgba c, float darken, float alpha) => new(c.r * darken, c.g * darken, c.b * darken, c.a * alpha);

    void DrawImage(UiImage img, Vector2 min, Vector2 size, Rgba colour)
    {
        float fill = MathEx.Clamp01(img.FillAmount);
        if (fill <= 0 || colour.a <= 0) return;
        Picture? pic = null;
        if (img.Picture != null)
        {
            pic = Pictures.Get(img.Picture);
            if (pic == null) { Unknown(img.Picture, img.Object); return; }
            if (pic.Width <= 0 || pic.Height <= 0) return;
            if (img.PreserveAspect)
            {
                // The tighter side decides: a 50×50 picture in a 200×100 box gets k = 2, becomes
                // 100×100 and moves in by 50 on each side.
                float k = MathF.Min(size.X / pic.Width, size.Y / pic.Height);
                var fit = new Vector2(pic.Width * k, pic.Height * k);
                min += (size - fit) / 2;
                size = fit;
            }
        }
        var view = vp.ViewToWindow;
        var centre = min + size / 2;
        float corner = img.CornerRadius * Canvas.Scale;

        if (img.Fill == FillMethod.Radial && fill < 1)
        {
            // a clock hand from twelve o'clock, clockwise (or back from the end)
            float sweep = 360f * fill;
            // Angles run counter-clockwise from three o'clock. A fill of 0.25 covers 0 to 90,
            // twelve to three o'clock; from the end it covers 90 to 180, twelve back to nine.
            float from = img.FillFromEnd ? 90f : 90f - sweep, to = img.FillFromEnd ? 90f + sweep : 90f;
            if (pic != null)
            {
                // A partly filled radial picture is not drawn shape by shape: it becomes a disc
                // sector in its first shape's colour, times the tint.
                var ink = pic.Shapes.Count > 0 ? pic.Shapes[0].Colour : Rgba.White;
                Painter.Sector(view, centre, MathF.Min(size.X, size.Y) / 2, from, to, Painter.ToColor(ink.Times(colour)));
            }
            else if (PushClip(min, size))
            {
                // The radius goes past the box's corners and the clip cuts it back, so the hand
                // sweeps a full rectangle.
                Painter.Sector(view, centre, size.Length() / 2 + 1, from, to, Painter.ToColor(colour));
                PopClip();
            }
            return;
        }

        bool clipped = false;
        if (fill < 1)
        {
            var subMin = min; var subSize = size;
            if (img.Fill == FillMethod.Vertical)
            {
                subSize.Y = size.Y * fill;
                if (img.FillFromEnd) subMin.Y = min.Y + size.Y - subSize.Y;
            }
            else
            {
                subSize.X = size.X * fill;
                if (img.FillFromEnd) subMin.X = min.X + size.X - subSize.X;
            }
            // A plain square-cornered box can simply be drawn smaller, with no need for a scissor
            // change.
            if (pic == null && corner <= 0)
            {
                Painter.RoundRect(view, subMin + subSize / 2, subSize, 0, Painter.ToColor(colour));
                return;
            }
            // Pictures and rounded boxes are drawn at full size and cut, so that a partial fill
            // does not squash them or round the cut edge.
            if (!PushClip(subMin, subSize)) return;
            clipped = true;
        }

        if (pic != null)
            Painter.Picture(pic, view.After(new Affine(size.X / pic.Width, 0, 0, size.Y / pic.Height, centre.X, centre.Y)), colour, clip);
        else
            Painter.RoundRect(view, centre, size, corner, Painter.ToColor(colour));

        if (clipped) PopClip();
    }

    /// <summary>Clips to a view rectangle (inside the view); false when nothing of it is visible.</summary>
    bool PushClip(Vector2 min, Vector2 size)
    {
        var a = vp.ToWindow(min); var b = vp.ToWindow(min + size);
        // Intersects with clip, not with the scissor in force, so these calls do not nest. After
        // true the caller must call PopClip; after false the scissor is untouched.
        var r = PixelRect.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)).Intersect(clip);
        if (r.IsEmpty) return false;
        Painter.Scissor(r.X, r.Y, r.W, r.H);
        return true;
    }

    void PopClip() => Painter.Scissor(clip.X, clip.Y, clip.W, clip.H);

    void DrawUiText(UiText txt, SceneObject o, Vector2 min, Vector2 size, Rgba colour)
    {
        float px = TextPixels(txt, o);
        if (px < 1f) return;
        float x = txt.Align switch { TextAlign.Left => min.X, TextAlign.Right => min.X + size.X, _ => min.X + size.X / 2 };
        var pivot = vp.ToWindow(new Vector2(x, min.Y + size.Y / 2));
        var col = Painter.ToColor(colour);
        // The outline's alpha is multiplied by the text's, so both fade together: 0.5 under a
        // half-transparent text gives 0.25.
        if (txt.Outline is Rgba ol)
            Fonts.DrawOutlined(txt.Text, pivot, px, txt.Align, 0, col, Painter.ToColor(ol.WithAlpha(ol.a * colour.a)), MathF.Max(1f, px * TextOutlineFraction), txt.Bold);
        else Fonts.Draw(txt.Text, pivot, px, txt.Align, 0, col, txt.Bold);
    }

    // ---- focus ----

    /// <summary>Ring colour and its breathing: bright enough over every panel colour, moving so the eye finds it.</summary>
    static readonly Rgba RingColour = Rgba.Hex("#fff27a");
    const float RingPad = 7f, RingWidth = 5f, RingPulseHz = 1.5f;

    void DrawFocusRing(Runtime rt)
    {
        var focus = rt.Focus;
        if (!focus.RingShown || focus.CurrentTarget is not { } t) return;
        float pulse = 0.5f + 0.5f * MathF.Sin((float)GetTime() * MathF.Tau * RingPulseHz);
        bool pressed = focus.StepsSincePress < 8;
        var col = RingColour.WithAlpha(pressed ? 1f : 0.75f + 0.25f * pulse);
        float pad = RingPad + (pressed ? 4 : 2 * pulse);
        var size = t.Size + new Vector2(2 * pad);
        float radius = MathF.Min(22f, MathF.Min(size.X, size.Y) / 2);
        // a dark edge under the bright ring keeps it readable on light buttons
        Painter.RoundRectOutline(vp.ViewToWindow, t.Centre, size + new Vector2(3), radius + 1.5f, (RingWidth + 4) * vp.Scale,
            Painter.ToColor(new Rgba(0, 0, 0, 0.55f)));
        Painter.RoundRectOutline(vp.ViewToWindow, t.Centre, size, radius, RingWidth * vp.Scale, Painter.ToColor(col));
    }

    // ---- toasts -----------------------------------------------------------------------------

    void DrawToasts(Runtime rt)
    {
        // Toasts have no key and are drawn afresh on top each frame, so their fading does not
        // disturb the still picture.
        var toasts = rt.Platform.Toasts.Active;
        if (toasts.Count == 0) return;
        var view = vp.ViewToWindow;
        float textPx = ToastTextPx * vp.Scale;
        for (int i = 0; i < toasts.Count; i++)
        {
            var t = toasts[i];
            // The smaller of the two ramps wins: an age of 0.1 gives 0.5, and 0.07 remaining gives
            // 0.2. A toast at zero is skipped but keeps its slot in the stack.
            float a = MathEx.Clamp01(MathF.Min(t.Age / ToastFadeIn, t.Remaining / ToastFadeOut));
            if (a <= 0) continue;
            // the oldest sits lowest; later ones stack above it
            float cy = ToastBottomPx + ToastHeightPx / 2 + i * (ToastHeightPx + ToastGapPx);
            // Measured in window pixels and divided back into view units, with one toast height of
            // padding at each end for the rounded sides.
            float w = Fonts.Measure(t.Text, textPx, false).X / vp.Scale + 2 * ToastHeightPx;
            w = MathF.Min(w, Screen.Width - 40);
            Painter.RoundRect(view, new Vector2(Screen.Width / 2, cy), new Vector2(w, ToastHeightPx), ToastHeightPx / 2,
                Painter.ToColor(new Rgba(0.08f, 0.09f, 0.12f, 0.88f * a)));
            Fonts.Draw(t.Text, vp.ToWindow(new Vector2(Screen.Width / 2, cy)), textPx, TextAlign.Centre, 0,
                Painter.ToColor(new Rgba(1, 1, 1, a)), false);
        }
    }
}
