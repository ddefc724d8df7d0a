using System.Numerics;

namespace Ragbout.Engine;

/// <summary>
/// The fixed 16:9 view: 1280×720 screen pixels, origin bottom-left, y up. The window scales it to
/// fit with bars; the mouse and touches arrive already converted into these pixels.
/// </summary>
public sealed class Screen
{
    public const float Width = 1280f;
    public const float Height = 720f;

    /// <summary>The camera the world is drawn through, or null when the scene has none.</summary>
    public Camera? MainCamera(Runtime rt)
    {
        Camera? found = null;
        rt.ForEachObject(o =>
        {
            if (found != null || !o.ActiveInHierarchy) return;
            var c = o.Get<Camera>();
            if (c != null && c.Enabled && c.IsMain) found = c;
        });
        return found;
    }

    /// <summary>Whether the debug overlay (colliders, joints, contacts, layers) is drawn.</summary>
    public bool DebugOverlay { get; set; }

    public static Vector2 Centre => new(Width / 2, Height / 2);
}
