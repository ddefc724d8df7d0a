using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragbout.Engine;

/// <summary>
/// One face's glyphs rasterised into an atlas image with its whole mipmap chain, made on the CPU without a
/// window (what raylib's font loading does, less the upload). Each level halves the one above by averaging
/// 2×2 texels the way the GL rasteriser's own mipmap generation does, so text looks as it did when the
/// chain was made on the GPU side, without its cost at start-up.
/// </summary>
internal sealed unsafe class Atlas
{
    /// <summary>Transparent pixels round each glyph in the atlas, as raylib's loader leaves.</summary>
    public const int Padding = 4;

    public required string Path { get; init; }
    public required int GlyphCount { get; init; }
    public required GlyphInfo* Glyphs { get; init; }
    public required Rectangle* Recs { get; init; }
    public required Image Image { get; init; }

    /// <summary>The atlas of the font file at <paramref name="path"/>, or null when there is none or it does not load.</summary>
    public static Atlas? Rasterise(string? path, int[] codepoints)
    {
        if (path == null) return null;
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarnOnce("font-load-" + path, $"font {path} failed to load ({e.Message}); using raylib's built-in font");
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = LoadFontData(data, file.Length, Fonts.AtlasPixels, cps, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            Log.WarnOnce("font-load-" + path, $"font {path} failed to load; using raylib's built-in font");
            return null;
        }
        Rectangle* recs;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, Fonts.AtlasPixels, Padding, 0);
        return new Atlas { Path = path, GlyphCount = codepoints.Length, Glyphs = glyphs, Recs = recs, Image = WithMipmaps(atlas) };
    }

    /// <summary>The image with every smaller level appended, as raylib lays out a mipmapped image.</summary>
    static Image WithMipmaps(Image img)
    {
        int bpp = GetPixelDataSize(1, 1, img.Format);
        int w = img.Width, h = img.Height, levels = 1, bytes = w * h * bpp;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2); lh = Math.Max(1, lh / 2);
            bytes += lw * lh * bpp;
        }
        var data = (byte*)MemAlloc((uint)bytes);
        Buffer.MemoryCopy(img.Data, data, bytes, w * h * bpp);
        byte* src = data;
        for (int l = 1; l < levels; l++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            byte* dst = src + w * h * bpp;
            Halve(src, w, h, dst, nw, nh, bpp);
            src = dst; w = nw; h = nh;
        }
        UnloadImage(img);
        img.Data = data;
        img.Mipmaps = levels;
        return img;
    }

    /// <summary>One level down: each texel the bilinear middle of its 2×2 block (across, then down, each half rounded up).</summary>
    static void Halve(byte* src, int w, int h, byte* dst, int nw, int nh, int bpp)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                for (int c = 0; c < bpp; c++)
                {
                    int a = src[(y0 * w + x0) * bpp + c], b = src[(y0 * w + x1) * bpp + c];
                    int d = src[(y1 * w + x0) * bpp + c], e = src[(y1 * w + x1) * bpp + c];
                    int top = (a + b + 1) >> 1, bottom = (d + e + 1) >> 1;
                    dst[(y * nw + x) * bpp + c] = (byte)((top + bottom + 1) >> 1);
                }
            }
        }
    }
}
