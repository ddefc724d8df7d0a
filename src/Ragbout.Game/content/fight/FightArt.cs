using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The fight's own pictures: the winner ribbon and the "FIGHT!" banner.</summary>
public static class FightArt
{
    public const string EndBanner = "fight_end_banner", FightBanner = "fight_banner", RateSign = "fight_rate_sign";
    static readonly RegisterOnce once = new();

    public static void Register()
    {
        once.Run(() =>
        {
            // white where the winner's colour tints it, ink where it stays dark
            var end = new Sketch(EndBanner, 30, 10, 0.22f);
            end.Poly(Palette.White, new(-15, -2.6f), new(-11.5f, -2.6f), new(-11.5f, 2.2f), new(-15, 2.2f), new(-13.2f, -0.2f));
            end.Poly(Palette.White, new(15, -2.6f), new(11.5f, -2.6f), new(11.5f, 2.2f), new(15, 2.2f), new(13.2f, -0.2f));
            end.RoundRect(Palette.White, Vector2.Zero, new(24, 5.8f), 1.2f);
            end.FlatRoundRect(new Rgba(0, 0, 0, 0.18f), new(0, -2.2f), new(23.4f, 1.2f), 0.6f);
            end.Poly(Palette.Gold, Geo.Star(new(0, 3.9f), 5, 1.5f, 0.65f));
            end.Register();

            var fight = new Sketch(FightBanner, 16, 4, 0.08f);
            fight.Poly(Palette.Red, new(-8, -1.6f), new(7.2f, -1.6f), new(8, 1.6f), new(-7.2f, 1.6f));
            fight.FlatPoly(Palette.Orange, new(-7.6f, 0.2f), new(7.6f, 0.2f), new(8, 1.6f), new(-7.2f, 1.6f));
            fight.Register();

            // "Rate us?" with a green yes and a grey no; the words are the stars and the thumbs
            var rate = new Sketch(RateSign, 18, 7, 0.18f);
            rate.RoundRect(Palette.Dark, new(0, 0.4f), new(17, 6), 1.2f);
            for (int i = 0; i < 5; i++) rate.Poly(Palette.Gold, Geo.Star(new(-4.8f + i * 2.4f, 2.0f), 5, 0.85f, 0.36f));
            rate.RoundRect(Palette.Green, new(-4.5f, -1.2f), new(6, 2.4f), 0.8f);
            rate.RoundRect(Palette.Grey, new(4.5f, -1.2f), new(6, 2.4f), 0.8f);
            rate.FlatPoly(Palette.White, new(-5.6f, -1.3f), new(-4.9f, -2.0f), new(-3.4f, -0.5f), new(-3.8f, -0.2f), new(-4.9f, -1.3f));
            rate.FlatLine(Palette.White, 0.35f, new(3.6f, -2.0f), new(5.4f, -0.4f));
            rate.FlatLine(Palette.White, 0.35f, new(3.6f, -0.4f), new(5.4f, -2.0f));
            rate.Register();
        });
    }
}
