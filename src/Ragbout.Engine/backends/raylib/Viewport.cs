using System.Numerics;

namespace Ragbout.Engine;

/// <summary>
/// Where the 1280×720 view sits in the window: the largest 16:9 rectangle that fits, centred, with
/// black bars on the rest. Window pixels have y down; view ("screen") pixels have y up.
/// </summary>
internal readonly struct Viewport
{
    /// <summary>Window pixels per view pixel.</summary>
    public readonly float Scale;
    /// <summary>Top-left corner of the view in window pixels (whole pixels, so bars and scissor agree).</summary>
    public readonly float X, Y;
    public readonly int WindowWidth, WindowHeight;

    Viewport(float scale, float x, float y, int ww, int wh) { Scale = scale; X = x; Y = y; WindowWidth = ww; WindowHeight = wh; }

    public float Width => Screen.Width * Scale;
    public float Height => Screen.Height * Scale;

    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        int ww = Math.Max(1, windowWidth), wh = Math.Max(1, windowHeight);
        float s = MathF.Min(ww / Screen.Width, wh / Screen.Height);
        float x = MathF.Floor((ww - Screen.Width * s) / 2f);
        float y = MathF.Floor((wh - Screen.Height * s) / 2f);
        return new Viewport(s, x, y, ww, wh);
    }

    /// <summary>View pixel (y up) to window pixel (y down).</summary>
    public Vector2 ToWindow(Vector2 view) => new(X + view.X * Scale, Y + (Screen.Height - view.Y) * Scale);

    /// <summary>Window pixel (y down) to view pixel (y up).</summary>
    public Vector2 ToView(Vector2 window) => new((window.X - X) / Scale, Screen.Height - (window.Y - Y) / Scale);

    public bool Contains(Vector2 window) =>
        window.X >= X && window.Y >= Y && window.X < X + Width && window.Y < Y + Height;

    /// <summary>The view in whole window pixels, for scissoring.</summary>
    public PixelRect Pixels => PixelRect.FromEdges(X, Y, X + Width, Y + Height);

    /// <summary>View-space (y up) affine into window pixels.</summary>
    public Affine ViewToWindow => new(Scale, 0, 0, -Scale, X, Y + Screen.Height * Scale);

    /// <summary>World-space affine into window pixels through a camera.</summary>
    public Affine WorldToWindow(Camera cam)
    {
        float k = Screen.Height / (2 * cam.OrthographicSize);
        var c = cam.Centre;
        float s = Scale * k;
        return new Affine(s, 0, 0, -s,
            X + Scale * (Screen.Width / 2f) - s * c.X,
            Y + Scale * (Screen.Height / 2f) + s * c.Y);
    }
}

/// <summary>An integer rectangle of window pixels (y down).</summary>
internal readonly record struct PixelRect(int X, int Y, int W, int H)
{
    public static PixelRect FromEdges(float x0, float y0, float x1, float y1)
    {
        int ix0 = (int)MathF.Round(x0), iy0 = (int)MathF.Round(y0);
        int ix1 = (int)MathF.Round(x1), iy1 = (int)MathF.Round(y1);
        return new PixelRect(ix0, iy0, Math.Max(0, ix1 - ix0), Math.Max(0, iy1 - iy0));
    }

    public PixelRect Intersect(PixelRect o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
        int x1 = Math.Min(X + W, o.X + o.W), y1 = Math.Min(Y + H, o.Y + o.H);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public bool IsEmpty => W <= 0 || H <= 0;
}

/// <summary>A 2D affine map: x' = A·x + C·y + Tx, y' = B·x + D·y + Ty.</summary>
internal readonly struct Affine
{
    public readonly float A, B, C, D, Tx, Ty;

    public Affine(float a, float b, float c, float d, float tx, float ty) { A = a; B = b; C = c; D = d; Tx = tx; Ty = ty; }

    public static Affine Identity => new(1, 0, 0, 1, 0, 0);

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);
    public Vector2 ApplyVector(Vector2 v) => new(A * v.X + C * v.Y, B * v.X + D * v.Y);

    public float Determinant => A * D - B * C;
    /// <summary>How lengths scale on average (exact for similarity maps).</summary>
    public float LengthScale => MathF.Sqrt(MathF.Abs(Determinant));

    /// <summary>This map applied after <paramref name="first"/>.</summary>
    public Affine After(in Affine first) => new(
        A * first.A + C * first.B,
        B * first.A + D * first.B,
        A * first.C + C * first.D,
        B * first.C + D * first.D,
        A * first.Tx + C * first.Ty + Tx,
        B * first.Tx + D * first.Ty + Ty);

    /// <summary>Scale, then rotate (degrees, counter-clockwise), then translate.</summary>
    public static Affine Pose(Vector2 position, float rotationDegrees, Vector2 scale)
    {
        float r = rotationDegrees * MathEx.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Affine(c * scale.X, s * scale.X, -s * scale.Y, c * scale.Y, position.X, position.Y);
    }
}
