/*
 * Animates the local scale of scene objects along selectable easing curves. Scale queues a Tween
 * and returns it as a handle; Update then runs down its delay, adds the step to its elapsed time,
 * and writes a scale blended by the eased fraction. Finishing, cancelling and losing the target
 * all just set Done, and flagged tweens leave the shared list at the end of Update or in DropDead.
 */
using System.Numerics;

namespace Ragbout.Engine;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InBack, OutBack, InOutBack, InBounce, OutBounce, InOutBounce, OutElastic }

public static class Easing
{
    public static float Apply(Ease e, float t)
    {
        t = MathEx.Clamp01(t);
        const float c1 = 1.70158f, c2 = c1 * 1.525f, c3 = c1 + 1;
        // Back and elastic curves leave 0..1 on the way: InBack at t = 0.5 gives about -0.088, so
        // a scale first moves away from its goal. OutElastic returns its ends directly because the
        // formula gives about 1.0005 at t = 1.
        return e switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - Sq(-2 * t + 2) / 2,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - Cube(1 - t),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - Cube(-2 * t + 2) / 2,
            Ease.InBack => c3 * t * t * t - c1 * t * t,
            Ease.OutBack => 1 + c3 * Cube(t - 1) + c1 * Sq(t - 1),
            Ease.InOutBack => t < 0.5f
                ? Sq(2 * t) * ((c2 + 1) * 2 * t - c2) / 2
                : (Sq(2 * t - 2) * ((c2 + 1) * (t * 2 - 2) + c2) + 2) / 2,
            Ease.OutBounce => OutBounce(t),
            Ease.InBounce => 1 - OutBounce(1 - t),
            Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
            Ease.OutElastic => t is 0 or 1 ? t : DetMath.Exp(-10 * t * Ln2) * DetMath.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1,
            _ => t,
        };
    }

    // powers as products, 2^x through DetMath: the C library's Pow is not the same on every machine
    const float Ln2 = 0.6931472f;
    static float Sq(float x) => x * x;
    static float Cube(float x) => x * x * x;

    /// <summary>
    /// Four parabolas of the same steepness, each shifted to its own low point and raised so that
    /// they join. At t = 1 the last gives 7.5625 * (0.125 / 2.75)² + 0.984375 = 1.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1 / d1) return n1 * t * t;
        if (t < 2 / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5 / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1; return n1 * t * t + 0.984375f;
    }
}

/// <summary>A running tween; <see cref="Cancel"/> stops it where it is.</summary>
public sealed class Tween
{
    internal SceneObject Target = null!;
    internal Vector3 From, To;
    internal bool FromSet;
    internal float Duration, Delay, Elapsed;
    internal Ease Ease;
    internal Action? OnComplete;
    /// <summary>
    /// Done is also set by a cancel or a destroyed target, so it does not prove that To was reached
    /// or OnComplete ran.
    /// </summary>
    internal bool RealTime, Done;
    public void Cancel() => Done = true;
    public bool IsDone => Done;
}

/// <summary>Scale tweens of objects, advanced every frame.</summary>
public sealed class Tweens
{
    readonly List<Tween> running = new();

    /// <summary>Scales <paramref name="target"/> from its scale when the delay ends to <paramref name="to"/>.</summary>
    public Tween Scale(SceneObject target, Vector3 to, float duration, Ease ease = Ease.OutQuad, float delay = 0, Action? onComplete = null, bool realTime = false)
    {
        // Earlier tweens on the same target keep running; the one added last writes last and wins
        // each frame.
        var t = new Tween { Target = target, To = to, Duration = MathF.Max(0, duration), Delay = MathF.Max(0, delay), Ease = ease, OnComplete = onComplete, RealTime = realTime };
        running.Add(t);
        return t;
    }

    public Tween Scale(SceneObject target, float to, float duration, Ease ease = Ease.OutQuad, float delay = 0, Action? onComplete = null, bool realTime = false) =>
        Scale(target, new Vector3(to, to, 1), duration, ease, delay, onComplete, realTime);

    /// <summary>Cancels every tween on an object.</summary>
    public void CancelAll(SceneObject target)
    {
        // Only flags them, so a completion handler may call this while Update is walking the list.
        foreach (var t in running) if (t.Target == target) t.Done = true;
    }

    public bool IsTweening(SceneObject target)
    {
        foreach (var t in running) if (t.Target == target && !t.Done) return true;
        return false;
    }

    internal void Update(float dt, float realDt)
    {
        // Tweens added by a completion handler lie past this count and start on the next Update.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var t = running[i];
            if (t.Done) continue;
            if (t.Target.IsDestroyed) { t.Done = true; continue; }
            float step = t.RealTime ? realDt : dt;
            if (t.Delay > 0)
            {
                t.Delay -= step;
                if (t.Delay > 0) continue;
                // The overshoot goes into the tween: a delay of 0.01 and a step of 0.03 leave 0.02
                // to play.
                step = -t.Delay;
                t.Delay = 0;
            }
            if (!t.FromSet) { t.From = t.Target.Transform.LocalScale; t.FromSet = true; }
            t.Elapsed += step;
            // A zero duration jumps straight to the end instead of dividing by zero.
            float k = t.Duration <= 0 ? 1 : MathEx.Clamp01(t.Elapsed / t.Duration);
            float e = Easing.Apply(t.Ease, k);
            t.Target.Transform.LocalScale = t.From + (t.To - t.From) * e;
            if (k >= 1)
            {
                // Set before the handler runs, so IsTweening no longer counts this tween there.
                t.Done = true;
                try { t.OnComplete?.Invoke(); }
                catch (Exception ex) { Log.Error($"tween completion on '{t.Target.Name}' threw: {ex}"); }
            }
        }
        running.RemoveAll(static t => t.Done);
    }

    /// <summary>
    /// Removes entries at once, so it must not run inside a completion handler: Update's saved
    /// count would then pass the list's end.
    /// </summary>
    internal void DropDead()
    {
        foreach (var t in running) if (t.Target.IsDestroyed) t.Done = true;
        running.RemoveAll(static t => t.Done);
    }
}
