using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragbout.Engine;

/// <summary>
/// The part of the frame that has not changed, kept as a picture. The drawables of a frame are drawn
/// bottom-up; the longest run from the bottom whose every drawable looks as it did last frame is drawn
/// once into a texture at window size and then copied each frame, so only what moves is drawn again.
/// When the picture holds the whole frame and only a few drawables with known bounds change (a pulsing
/// title, a ticking counter), only their part of the picture is drawn again, everything under the scissor
/// of that part, so the picture stays the whole frame.
/// A menu that stands still costs one copy; a moving camera changes everything and keeps nothing.
/// </summary>
internal sealed class StillPicture : IDisposable
{
    /// <summary>Fewer steady drawables than this are not worth a texture.</summary>
    public const int MinItems = 12;
    /// <summary>How many more steady drawables it takes to draw the picture again with them in it.</summary>
    const int Grow = 8;
    /// <summary>Most changed drawables drawn again as a part of the picture rather than over it.</summary>
    public const int MaxPatched = 8;

    RenderTexture2D tex;
    bool loaded;
    ulong[] held = new ulong[256];
    PixelRect?[] heldBounds = new PixelRect?[256];
    int count;
    bool whole; // the picture holds every drawable of the frame it was made for
    bool calm;  // last frame changed few enough drawables, all with bounds, to be patched

    public int Count => count;

    /// <summary>
    /// Copies the still picture into the view and returns how many drawables it holds (the caller draws
    /// the rest), drawing it again first when what it holds has changed. Called with the view's scissor on.
    /// </summary>
    public int Use(ulong[] keys, PixelRect?[] bounds, int total, ulong[] last, int lastTotal, Action<int, int, PixelRect> draw,
        PixelRect view, Color background)
    {
        bool fits = loaded && tex.Texture.Width == GetScreenWidth() && tex.Texture.Height == GetScreenHeight();
        if (fits && whole && count == total && total > 0 && Changed(keys, bounds, held, heldBounds, total, view, out var part))
        {
            if (!part.IsEmpty) Patch(part, keys, bounds, total, draw, background);
            else Hold(keys, bounds, total);
            Copy(view);
            return total;
        }
        bool wasCalm = calm;
        calm = total == lastTotal && total >= MinItems && Changed(keys, bounds, last, null, total, view, out _);
        if (calm && wasCalm)
        {
            // a few things keep changing over a frame that stands: the whole frame goes into the picture
            Build(total, keys, bounds, draw, view, background);
            whole = true;
            Copy(view);
            return total;
        }
        whole = false;
        int steady = 0;
        while (steady < total && steady < lastTotal && keys[steady] != 0 && keys[steady] == last[steady]) steady++;

        bool valid = fits && count > 0 && count <= total && keys.AsSpan(0, count).SequenceEqual(held.AsSpan(0, count));
        if (!valid || steady > count + Grow)
        {
            if (steady < MinItems) { count = 0; return 0; }
            Build(steady, keys, bounds, draw, view, background);
        }
        Copy(view);
        return count;
    }

    /// <summary>
    /// Whether at most <see cref="MaxPatched"/> drawables differ from <paramref name="before"/>, each with bounds now
    /// (and then, when <paramref name="beforeBounds"/> is given), and the part of the view they cover between them.
    /// </summary>
    internal static bool Changed(ulong[] keys, PixelRect?[] bounds, ulong[] before, PixelRect?[]? beforeBounds, int total, PixelRect view, out PixelRect part)
    {
        part = default;
        int changed = 0;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        for (int i = 0; i < total; i++)
        {
            if (keys[i] != 0 && keys[i] == before[i]) continue;
            if (keys[i] == 0 || ++changed > MaxPatched || bounds[i] is not { } now) return false;
            Grow(now);
            if (beforeBounds != null)
            {
                if (beforeBounds[i] is not { } then) return false;
                Grow(then);
            }
        }
        if (changed > 0) part = PixelRect.FromEdges(x0, y0, x1, y1).Intersect(view);
        return true;

        void Grow(PixelRect r)
        {
            x0 = Math.Min(x0, r.X); y0 = Math.Min(y0, r.Y);
            x1 = Math.Max(x1, r.X + r.W); y1 = Math.Max(y1, r.Y + r.H);
        }
    }

    /// <summary>Draws the part again: cleared, then every drawable under its scissor.</summary>
    void Patch(PixelRect part, ulong[] keys, PixelRect?[] bounds, int total, Action<int, int, PixelRect> draw, Color background)
    {
        Hold(keys, bounds, total);
        Painter.NoScissor();
        Painter.ToTexture(tex);
        Painter.Scissor(part.X, part.Y, part.W, part.H);
        Painter.Clear(background);
        draw(0, total, part);
        Painter.NoScissor();
        Painter.ToWindow();
    }

    void Hold(ulong[] keys, PixelRect?[] bounds, int n)
    {
        if (held.Length < n) held = new ulong[Math.Max(n, held.Length * 2)];
        if (heldBounds.Length < n) heldBounds = new PixelRect?[Math.Max(n, heldBounds.Length * 2)];
        Array.Copy(keys, held, n);
        Array.Copy(bounds, heldBounds, n);
        count = n;
    }

    void Build(int n, ulong[] keys, PixelRect?[] bounds, Action<int, int, PixelRect> draw, PixelRect view, Color background)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (!loaded || tex.Texture.Width != w || tex.Texture.Height != h)
        {
            if (loaded) UnloadRenderTexture(tex);
            tex = LoadRenderTexture(w, h);
            loaded = true;
        }
        Hold(keys, bounds, n);

        Painter.NoScissor();
        Painter.ToTexture(tex);
        Painter.Clear(Color.Black);
        Painter.Scissor(view.X, view.Y, view.W, view.H);
        Painter.Clear(background);
        draw(0, n, view);
        Painter.NoScissor();
        Painter.ToWindow();
        Painter.Scissor(view.X, view.Y, view.W, view.H);
    }

    // a straight copy: the texture holds finished pixels, so nothing of it is blended again
    void Copy(PixelRect view)
    {
        Painter.Scissor(view.X, view.Y, view.W, view.H);
        Painter.Opaque();
        DrawTextureRec(tex.Texture, new Rectangle(0, 0, tex.Texture.Width, -tex.Texture.Height), Vector2.Zero, Color.White);
    }

    public void Dispose()
    {
        if (loaded) UnloadRenderTexture(tex);
        loaded = false;
        count = 0;
        whole = calm = false;
    }
}
