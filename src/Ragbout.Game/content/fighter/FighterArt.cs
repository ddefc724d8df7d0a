using System.Numerics;
using Ragbout.Engine;
using T = Ragbout.RagdollTuning;

namespace Ragbout;

/// <summary>
/// The fighter's pictures: white capsules with a dark rim (the body colour tints the white and leaves
/// the rim dark), a round head with eyes toward +x, joint rings drawn behind the limbs (the outline
/// option turns them white on a black fighter), the ability bar and the shield bubble.
/// </summary>
public static class FighterArt
{
    public const string Head = "fighter_head", Chest = "fighter_chest", Pelvis = "fighter_pelvis";
    public const string UpperArm = "fighter_upper_arm", Forearm = "fighter_forearm", Hand = "fighter_hand";
    public const string Thigh = "fighter_thigh", Shin = "fighter_shin";
    public const string Joint = "fighter_joint", Bar = "fighter_bar", Shield = "fighter_shield";
    public const string StickBase = "stick_base", StickKnob = "stick_knob", SideMarkerLeft = "side_marker_left", SideMarkerRight = "side_marker_right";

    /// <summary>Rim width in world units: thin enough for a stick figure, thick enough to read on any arena.</summary>
    public const float Rim = 0.09f;
    public const float JointRadius = T.LimbWidth * 0.5f + Rim * 1.6f;

    static readonly Rgba ink = Rgba.Hex("#15181f");
    static readonly RegisterOnce once = new();

    public static void Register()
    {
        once.Run(() =>
        {
            Capsule(Chest, T.ChestSize);
            Capsule(Pelvis, T.PelvisSize);
            Capsule(UpperArm, new Vector2(T.ArmWidth, T.UpperArmLength));
            Capsule(Forearm, new Vector2(T.ArmWidth, T.ForearmLength));
            Capsule(Thigh, new Vector2(T.LimbWidth, T.ThighLength));
            Capsule(Shin, new Vector2(T.LimbWidth, T.ShinLength));

            float r = T.HeadRadius;
            Pictures.Add(new Picture(Head, 2 * r, 2 * r)
                .Circle(ink, Vector2.Zero, r)
                .Circle(Rgba.White, Vector2.Zero, r - Rim)
                .Circle(new Rgba(1, 1, 1, 0.35f), new(-0.3f * r, 0.35f * r), 0.22f * r)
                .Circle(ink, new(0.32f * r, 0.18f * r), 0.11f * r)
                .Circle(ink, new(0.62f * r, 0.16f * r), 0.09f * r));

            float h = T.HandRadius;
            Pictures.Add(new Picture(Hand, 2 * h, 2 * h)
                .Circle(ink, Vector2.Zero, h)
                .Circle(Rgba.White, Vector2.Zero, h - Rim));

            Pictures.Add(new Picture(Joint, 2 * JointRadius, 2 * JointRadius)
                .Circle(Rgba.White, Vector2.Zero, JointRadius));

            Pictures.Add(new Picture(Bar, 1, 1)
                .RoundRect(Rgba.White, Vector2.Zero, new(1, 1), 0.3f));

            Pictures.Add(new Picture(Shield, 1, 1)
                .Circle(new Rgba(0.55f, 0.85f, 1f, 0.28f), Vector2.Zero, 0.5f)
                .Ring(new Rgba(0.8f, 0.95f, 1f, 0.9f), Vector2.Zero, 0.48f, 0.04f)
                .Circle(new Rgba(1, 1, 1, 0.35f), new(-0.18f, 0.2f), 0.08f));

            // dark rims round the white: the stick must read on white clouds and snow as well as on night skies
            Pictures.Add(new Picture(StickBase, 1, 1)
                .Circle(new Rgba(0.05f, 0.07f, 0.12f, 0.22f), Vector2.Zero, 0.5f)
                .Ring(new Rgba(0.05f, 0.07f, 0.12f, 0.6f), Vector2.Zero, 0.485f, 0.03f)
                .Ring(new Rgba(1, 1, 1, 0.75f), Vector2.Zero, 0.455f, 0.03f)
                .Ring(new Rgba(1, 1, 1, 0.3f), Vector2.Zero, 0.13f, 0.015f));
            Pictures.Add(new Picture(StickKnob, 1, 1)
                .Circle(new Rgba(0.05f, 0.07f, 0.12f, 0.75f), Vector2.Zero, 0.5f)
                .Circle(new Rgba(1, 1, 1, 0.9f), Vector2.Zero, 0.44f)
                .Circle(new Rgba(1, 1, 1, 0.5f), new(-0.12f, 0.14f), 0.14f));
            Pictures.Add(new Picture(SideMarkerRight, 1, 1)
                .Poly(new Rgba(1, 1, 1, 0.85f), new(0.4f, 0), new(-0.3f, 0.45f), new(-0.1f, 0), new(-0.3f, -0.45f)));
            Pictures.Add(new Picture(SideMarkerLeft, 1, 1)
                .Poly(new Rgba(1, 1, 1, 0.85f), new(-0.4f, 0), new(0.3f, -0.45f), new(0.1f, 0), new(0.3f, 0.45f)));
        });
    }

    // a vertical capsule of the given size: dark rim, white body
    static void Capsule(string name, Vector2 size)
    {
        float w = size.X, l = size.Y;
        Pictures.Add(new Picture(name, w, l)
            .RoundRect(ink, Vector2.Zero, new(w, l), w / 2)
            .RoundRect(Rgba.White, Vector2.Zero, new(w - 2 * Rim, l - 2 * Rim), w / 2 - Rim));
    }
}
