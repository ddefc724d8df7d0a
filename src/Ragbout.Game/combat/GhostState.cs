using static Ragbout.Layers;
using System.Runtime.CompilerServices;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The ghost state of a fighter during some abilities: the sprites under its root go translucent (or
/// invisible) and their objects move to layer 20, out of reach of the other fighter and its weapons;
/// only the alpha of each colour changes. Leaving it gives full opacity back and puts the body parts on
/// the fighter's body layer. Parts that were on another layer before (the weapon, the boot, the shield)
/// get their own layer back: a weapon on the body layer would decide rounds as if it were a limb.
/// </summary>
public static class GhostState
{
    public const int Layer = 20;
    public const float Alpha = 0.35f;

    // the layers the parts had when the fighter went ghost, by fighter root
    static readonly ConditionalWeakTable<SceneObject, Dictionary<SceneObject, int>> before = new();

    /// <summary>Every active sprite under <paramref name="playerParent"/> (but those tagged "arme" when <paramref name="sparingWeapons"/>) takes <paramref name="alpha"/> and layer 20.</summary>
    public static void Enter(SceneObject? playerParent, float alpha = Alpha, bool sparingWeapons = false)
    {
        if (playerParent == null) return;
        var layers = before.GetOrCreateValue(playerParent);
        foreach (var s in playerParent.GetAllInChildren<Sprite>())
        {
            var o = s.Object;
            if (sparingWeapons && o.Tag == SceneTags.Weapon) continue;
            if (o.Layer != Layer) layers[o] = o.Layer;
            SetAlpha(s, alpha);
            o.Layer = Layer;
        }
    }

    /// <summary>Full opacity again; body parts on <paramref name="bodyLayer"/>, the rest on the layer they had.</summary>
    public static void Leave(SceneObject? playerParent, int bodyLayer, bool sparingWeapons = false)
    {
        if (playerParent == null) return;
        before.TryGetValue(playerParent, out var layers);
        foreach (var s in playerParent.GetAllInChildren<Sprite>())
        {
            var o = s.Object;
            if (sparingWeapons && o.Tag == SceneTags.Weapon) continue;
            SetAlpha(s, 1);
            if (layers != null && layers.TryGetValue(o, out int was) && was != BlueBody && was != RedBody) o.Layer = was;
            else if (o.Layer == Layer || o.Layer == BlueBody || o.Layer == RedBody) o.Layer = bodyLayer;
        }
        layers?.Clear();
    }

    /// <summary>The body layer a fighter returns to: 8 for the first, 11 for the second, 8 for both in two-player survival.</summary>
    public static int BodyLayer(bool secondFighter, GameManager? gm) =>
        !secondFighter || (gm != null && gm.TwoPlayerSurvival) ? BlueBody : RedBody;

    public static bool IsGhost(SceneObject part) => part.Layer == Layer;

    static void SetAlpha(Sprite s, float alpha)
    {
        var c = s.Colour;
        s.Colour = new Rgba(c.r, c.g, c.b, alpha);
    }
}
