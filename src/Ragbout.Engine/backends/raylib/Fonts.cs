using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragbout.Engine;

/// <summary>
/// The game's two faces, DejaVu Sans and DejaVu Sans Bold, found through fontconfig (or the usual
/// Debian path), else raylib's built-in bitmap font. Atlases are rasterised once at a large size and
/// sampled with mipmaps, so text stays smooth from captions to titles at any window size.
/// Finding, rasterising and mip-mapping the atlases needs no window: <see cref="Prepare"/> starts it in the
/// background, and <see cref="Load"/> only uploads the finished textures.
/// Text is laid out here glyph by glyph: no per-call strings, lines split without allocating.
/// </summary>
internal static class Fonts
{
    /// <summary>Atlas size in pixels: the largest text drawn without upscaling the glyphs.</summary>
    public const int AtlasPixels = 96;
    /// <summary>Distance between baselines of multi-line text, in font sizes.</summary>
    public const float LineSpacing = 1.15f;

    const string Symbols = "★☆♥←→↑↓•×✓✗…–—€’‘“”";
    const string DebianDir = "/usr/share/fonts/truetype/dejavu/";

    static Face? regular, bold;

    public static bool Loaded => regular != null;

    static Task<(Atlas? Regular, Atlas? Bold)>? pending;

    /// <summary>Starts finding and rasterising both faces on another thread (no window needed); safe to call twice.</summary>
    public static void Prepare()
    {
        if (regular != null || pending != null) return;
        pending = Task.Run(() =>
        {
            var cps = Codepoints();
            var r = Task.Run(() => Atlas.Rasterise(FindFile("DejaVu Sans", "DejaVuSans.ttf"), cps));
            var b = Atlas.Rasterise(FindFile("DejaVu Sans:bold", "DejaVuSans-Bold.ttf"), cps);
            return (r.Result, b);
        });
    }

    /// <summary>Loads both faces; needs the window (the atlases are textures).</summary>
    public static void Load()
    {
        if (regular != null) return;
        Prepare();
        var (r, b) = pending!.Result;
        pending = null;
        regular = Face.Open(r);
        bold = Face.Open(b);
    }

    public static void Unload()
    {
        regular?.Dispose(); bold?.Dispose();
        regular = bold = null;
    }

    static Face F(bool isBold) => (isBold ? bold : regular) ?? throw new InvalidOperationException("fonts are not loaded");

    static int[] Codepoints()
    {
        var l = new List<int>();
        for (int c = 32; c <= 126; c++) l.Add(c);
        for (int c = 160; c <= 255; c++) l.Add(c);
        foreach (var r in Symbols.EnumerateRunes()) if (!l.Contains(r.Value)) l.Add(r.Value);
        return l.ToArray();
    }

    static string? FindFile(string pattern, string debianName)
    {
        var viaFc = FontConfigMatch(pattern);
        if (viaFc != null && File.Exists(viaFc) && viaFc.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) return viaFc;
        var path = DebianDir + debianName;
        if (File.Exists(path)) return path;
        Log.WarnOnce("font-missing-" + debianName, $"font {pattern} not found; using raylib's built-in font");
        return null;
    }

    static string? FontConfigMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var outText = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            return p.ExitCode == 0 && outText.Length > 0 ? outText.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this machine
        }
    }

    // ---- measuring ------------------------------------------------------------------------------

    /// <summary>Width of one line (no line breaks) at a font size, in pixels.</summary>
    public static float LineWidth(ReadOnlySpan<char> line, float size, bool isBold)
    {
        var f = F(isBold);
        float w = 0;
        for (int i = 0; i < line.Length;)
        {
            Rune.DecodeFromUtf16(line[i..], out var r, out int used);
            i += used;
            w += f.Advance(f.Index(r.Value));
        }
        return w * size / f.BaseSize;
    }

    /// <summary>Size of a block of text with '\n' line breaks: widest line × lines.</summary>
    public static Vector2 Measure(ReadOnlySpan<char> text, float size, bool isBold)
    {
        float w = 0; int lines = 0;
        foreach (var line in text.EnumerateLines()) { w = MathF.Max(w, LineWidth(line, size, isBold)); lines++; }
        if (lines == 0) lines = 1;
        return new Vector2(w, size + (lines - 1) * size * LineSpacing);
    }

    // ---- drawing --------------------------------------------------------------------------------

    /// <summary>
    /// Draws a block of text. <paramref name="pivot"/> is in window pixels; <paramref name="align"/>
    /// places each line left of, centred on or right of it, and the block is centred vertically on it.
    /// The block turns about the pivot by <paramref name="rotationDeg"/> (clockwise on screen).
    /// </summary>
    public static void Draw(ReadOnlySpan<char> text, Vector2 pivot, float size, TextAlign align, float rotationDeg, Color colour, bool isBold)
    {
        if (size < 0.5f || colour.A == 0 || text.IsEmpty) return;
        Painter.Blended();
        var f = F(isBold);
        float scale = size / f.BaseSize;
        int lines = 0;
        foreach (var _ in text.EnumerateLines()) lines++;
        float blockH = size + (lines - 1) * size * LineSpacing;
        var tex = f.Texture;
        float pad = f.Padding;
        float y = -blockH / 2;
        foreach (var line in text.EnumerateLines())
        {
            float w = LineWidth(line, size, isBold);
            float x = align switch { TextAlign.Left => 0, TextAlign.Right => -w, _ => -w / 2 };
            for (int i = 0; i < line.Length;)
            {
                Rune.DecodeFromUtf16(line[i..], out var r, out int used);
                i += used;
                int g = f.Index(r.Value);
                if (r.Value != ' ' && r.Value != 0xA0)
                {
                    var rec = f.Rec(g);
                    var off = f.Offset(g);
                    var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                    // the glyph's top-left relative to the pivot, before the turn
                    float lx = x + (off.X - pad) * scale, ly = y + (off.Y - pad) * scale;
                    var dst = new Rectangle(pivot.X, pivot.Y, src.Width * scale, src.Height * scale);
                    if (rotationDeg == 0)
                        DrawTexturePro(tex, src, new Rectangle(pivot.X + lx, pivot.Y + ly, dst.Width, dst.Height), Vector2.Zero, 0, colour);
                    else
                        DrawTexturePro(tex, src, dst, new Vector2(-lx, -ly), rotationDeg, colour);
                }
                x += f.Advance(g) * scale;
            }
            y += size * LineSpacing;
        }
    }

    const float Diag = 0.7071f;
    static readonly Vector2[] OutlineDirections = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(Diag, Diag), new(-Diag, Diag), new(Diag, -Diag), new(-Diag, -Diag)];

    /// <summary>Text with an outline of <paramref name="outlinePx"/> pixels drawn under it.</summary>
    public static void DrawOutlined(ReadOnlySpan<char> text, Vector2 pivot, float size, TextAlign align, float rotationDeg,
        Color colour, Color outline, float outlinePx, bool isBold)
    {
        if (outline.A > 0 && outlinePx > 0.3f)
        {
            foreach (var d in OutlineDirections) Draw(text, pivot + d * outlinePx, size, align, rotationDeg, outline, isBold);
        }
        Draw(text, pivot, size, align, rotationDeg, colour, isBold);
    }

    /// <summary>One loaded atlas with its glyph table.</summary>
    sealed class Face : IDisposable
    {
        Font font;
        readonly bool owned;
        readonly Dictionary<int, int> index = new();
        int fallback;
        float[] advance = [];

        public int BaseSize => font.BaseSize;
        public float Padding => font.GlyphPadding;
        public Texture2D Texture => font.Texture;

        Face(Font f, bool owned) { font = f; this.owned = owned; }

        /// <summary>The face of a rasterised atlas (uploaded here, on the window's thread), else raylib's built-in font.</summary>
        public static unsafe Face Open(Atlas? a)
        {
            Font f = default;
            bool owned = false;
            if (a != null)
            {
                f.BaseSize = AtlasPixels;
                f.GlyphCount = a.GlyphCount;
                f.GlyphPadding = Atlas.Padding;
                f.Glyphs = a.Glyphs;
                f.Recs = a.Recs;
                f.Texture = LoadTextureFromImage(a.Image);
                UnloadImage(a.Image);
                if (f.Texture.Id != 0)
                {
                    owned = true;
                    SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                }
                else
                {
                    UnloadFont(f);
                    Log.WarnOnce("font-load-" + a.Path, $"font {a.Path} failed to load; using raylib's built-in font");
                }
            }
            if (!owned)
            {
                f = GetFontDefault();
                SetTextureFilter(f.Texture, TextureFilter.Point);
            }
            var face = new Face(f, owned);
            face.BuildTable();
            return face;
        }

        unsafe void BuildTable()
        {
            advance = new float[font.GlyphCount];
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var g = font.Glyphs[i];
                index.TryAdd(g.Value, i);
                advance[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            }
            fallback = index.TryGetValue('?', out var q) ? q : 0;
        }

        public int Index(int codepoint) => index.TryGetValue(codepoint, out var i) ? i : fallback;
        public float Advance(int glyph) => advance[glyph];
        public unsafe Rectangle Rec(int glyph) => font.Recs[glyph];
        public unsafe Vector2 Offset(int glyph) => new(font.Glyphs[glyph].OffsetX, font.Glyphs[glyph].OffsetY);

        public void Dispose()
        {
            if (owned) UnloadFont(font);
            font = default;
        }
    }
}
