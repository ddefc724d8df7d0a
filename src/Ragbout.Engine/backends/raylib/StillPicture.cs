using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragbout.Engine;

/// <summary>
/// The part of the frame that has not changed, kept as a picture. The drawables of a frame are drawn
/// bottom-up; the longest run from the bottom whose every drawable looks as it did last frame is drawn
/// once into a texture at window size and then copied each frame, so only what moves is drawn again.
/// A menu that stands still costs one copy; a moving camera changes everything and keeps nothing.
/// </summary>
internal sealed class StillPicture : IDisposable
{
    /// <summary>Fewer steady drawables than this are not worth a texture.</summary>
    public const int MinItems = 12;
    /// <summary>How many more steady drawables it takes to draw the picture again with them in it.</summary>
    const int Grow = 8;

    RenderTexture2D tex;
    bool loaded;
    ulong[] held = new ulong[256];
    int count;

    public int Count => count;

    /// <summary>
    /// Copies the still picture into the view and returns how many drawables it holds (the caller draws
    /// the rest), drawing it again first when what it holds has changed. Called with the view's scissor on.
    /// </summary>
    public int Use(ulong[] keys, int total, ulong[] last, int lastTotal, Action<int, int> draw, PixelRect view, Color background)
    {
        int steady = 0;
        while (steady < total && steady < lastTotal && keys[steady] != 0 && keys[steady] == last[steady]) steady++;

        bool fits = loaded && tex.Texture.Width == GetScreenWidth() && tex.Texture.Height == GetScreenHeight();
        bool valid = fits && count > 0 && count <= total && keys.AsSpan(0, count).SequenceEqual(held.AsSpan(0, count));
        if (!valid || steady > count + Grow)
        {
            if (steady < MinItems) { count = 0; return 0; }
            Build(steady, keys, draw, view, background);
        }
        Copy(view);
        return count;
    }

    void Build(int n, ulong[] keys, Action<int, int> draw, PixelRect view, Color background)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (!loaded || tex.Texture.Width != w || tex.Texture.Height != h)
        {
            if (loaded) UnloadRenderTexture(tex);
            tex = LoadRenderTexture(w, h);
            loaded = true;
        }
        if (held.Length < n) held = new ulong[Math.Max(n, held.Length * 2)];
        Array.Copy(keys, held, n);
        count = n;

        EndScissorMode();
        BeginTextureMode(tex);
        ClearBackground(Color.Black);
        BeginScissorMode(view.X, view.Y, view.W, view.H);
        ClearBackground(background);
        draw(0, n);
        EndScissorMode();
        EndTextureMode();
        BeginScissorMode(view.X, view.Y, view.W, view.H);
    }

    // a straight copy: the texture holds finished pixels, so nothing of it is blended again
    void Copy(PixelRect view)
    {
        Painter.Opaque();
        DrawTextureRec(tex.Texture, new Rectangle(0, 0, tex.Texture.Width, -tex.Texture.Height), Vector2.Zero, Color.White);
    }

    public void Dispose()
    {
        if (loaded) UnloadRenderTexture(tex);
        loaded = false;
        count = 0;
    }
}
