/*
 * Sets scenery scripts on a Stage, steps them by hand and compares transforms, colours and sprite
 * states with worked values. Fifty steps make one second, so a rate per second is checked as the
 * rate times GameTime.StepSeconds for each step. The camera tests move the stage's Main Camera
 * themselves. The locale tests parse a setting directly or change environment variables, which the
 * whole process shares, so the class runs alone.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Staging;

/// <summary>The scenery scripts on small stages: parallax, facing, mirroring, breathing, short lives, spins, scrolling, locale text.</summary>
[Collection(ProcessWide.Name)]
public class SceneryTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]   // a layer with speed 0 never moves
    [InlineData(0.5f, 0f, 0f)] // a camera that does not move leaves it still
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(2f, -0.5f, 0.25f)]
    public void A_parallax_layer_drifts_against_the_camera_by_its_speed(float speed, float camStepX, float camStepY)
    {
        using var s = new Stage(r =>
        {
            r.Create("Layer").At(5, 5).Add<Parralax>(p => p.Speed = speed);
        });
        var cam = s.Find("Main Camera");
        var layer = s.Find("Layer");
        cam.Transform.Position = new Vector3(3, 2, 0);
        s.Step(); // its first step takes the camera from (0, 0)
        // With speed 0.5 the layer moves by (3, 2) * 0.5 * 0.02 = (0.03, 0.02) against the camera,
        // from (5, 5) to (4.97, 4.98).
        var first = new Vector2(5, 5) - new Vector2(3, 2) * speed * GameTime.StepSeconds;
        Assert.True(Vector2.Distance(first, layer.Transform.Position2) < 1e-4f);
        for (int i = 0; i < 10; i++)
        {
            var before = layer.Transform.Position2;
            cam.Transform.Position += new Vector3(camStepX, camStepY, 0);
            s.Step();
            var moved = layer.Transform.Position2 - before;
            // In the last row the camera moves by (-0.5, 0.25) a step at speed 2, so the layer
            // should move by (0.02, -0.01).
            var want = -new Vector2(camStepX, camStepY) * speed * GameTime.StepSeconds;
            Assert.True(Vector2.Distance(want, moved) < 1e-4f, $"moved {moved}, wanted {want}");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_parallax_layer_takes_the_sky_colour_shortly_after_it_appears_when_told(bool adapt)
    {
        using var s = new Stage(r =>
        {
            var sky = r.Create("Sky").Add<DrawnLine>(l => l.StartColour = new Rgba(0.2f, 0.3f, 0.9f));
            r.Create("Layer").Add<Sprite>(p => p.Colour = Rgba.White);
        });
        var layer = s.Find("Layer");
        // The script is added after the stage is built, so its delay is counted from here: still
        // white after one step, changed by the third.
        layer.Add<Parralax>(p => { p.AdaptColor = adapt; p.Background = s.Get<DrawnLine>("Sky"); });
        s.Step(1);
        Assert.Equal(Rgba.White, layer.Get<Sprite>()!.Colour);
        s.Step(2);
        Assert.Equal(adapt ? new Rgba(0.2f, 0.3f, 0.9f) : Rgba.White, layer.Get<Sprite>()!.Colour);
    }

    [Fact]
    public void A_billboard_keeps_the_cameras_turn_and_a_mirrored_sprite_shows_with_its_original()
    {
        using var s = new Stage(r =>
        {
            var turning = r.Create("Turning").Rotated(50);
            r.Create("Sign", turning).Add<BillBoard>();
            var original = r.Create("Original"); original.Add<Sprite>();
            var glow = r.Create("Glow"); glow.Add<Sprite>();
            glow.Add<CopieSprite>(c => c.SpriteCopie = original.Get<Sprite>());
        });
        s.Find("Main Camera").Transform.Rotation = 12;
        s.Step();
        // The parent is turned by 50 and the camera by 12, so the sign has to cancel the parent's
        // turn, not just add the camera's.
        Assert.Equal(12, s.Find("Sign").Transform.Rotation, 3);
        var original = s.Get<Sprite>("Original");
        var glow = s.Get<Sprite>("Glow");
        Assert.True(glow.Enabled);
        original.Enabled = false;
        // The copy is refreshed by a step, not at the moment the original changes.
        s.Step();
        Assert.False(glow.Enabled);
        original.Enabled = true;
        s.Find("Original").SetActive(false); // a hidden object's sprite is not shown either
        s.Step();
        Assert.False(glow.Enabled);
        s.Find("Original").SetActive(true);
        s.Step();
        Assert.True(glow.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // flattened: its height is half its width plus 0.1
    public void A_breathing_object_swings_a_tenth_either_way_end_to_end_in_about_29_steps(bool flatten)
    {
        using var s = new Stage(r => r.Create("Pulse").Scaled(2).Add<makeview>(m => m.newButtonGrwo = flatten));
        var pulse = s.Get<makeview>("Pulse");
        // From a size of 2 the limits are 2 * 1.1 = 2.2 and 2 / 1.1, about 1.818.
        Assert.Equal((2f, 2.2f, 2 / 1.1f), (pulse.normaltaille, pulse.Maxtaille, pulse.Mintaille));
        // Holds the step numbers at which the direction flipped.
        var turns = new List<int>();
        bool grow = pulse.grow;
        // Both start outside any size the object can reach, so the first step replaces them.
        float lo = 9, hi = 0;
        for (int i = 1; i <= 200; i++)
        {
            s.Step();
            var sc = pulse.Transform.LocalScale;
            // Flattened, a width of 2 gives a height of 2 * 0.5 + 0.1 = 1.1; depth follows the
            // width either way.
            Assert.Equal(flatten ? sc.X * 0.5f + 0.1f : sc.X, sc.Y, 4);
            Assert.Equal(sc.X, sc.Z);
            lo = MathF.Min(lo, sc.X); hi = MathF.Max(hi, sc.X);
            if (pulse.grow != grow) { turns.Add(i); grow = pulse.grow; }
        }
        // The size may pass a limit by up to 0.02, because the direction turns only once the limit
        // has been reached or passed.
        Assert.InRange(lo, 2 / 1.1f - 0.02f, 2 / 1.1f);
        Assert.InRange(hi, 2.2f, 2.22f);
        // Only gaps between two turns are measured. The first swing starts at the normal size,
        // between the limits, and is therefore shorter.
        for (int k = 1; k < turns.Count; k++) Assert.InRange(turns[k] - turns[k - 1], 28, 30);
    }

    [Fact]
    public void A_short_lived_object_goes_on_its_30th_step_each_use_and_a_hit_hides_its_partner()
    {
        using var s = new Stage(r =>
        {
            var partner = r.Create("Partner");
            // Created inactive, so its life starts only when the test switches it on.
            var o = Stage.Slab(r, "Flash", Vector2.Zero, new Vector2(2, 2), layer: 0, tag: "Untagged").Inactive();
            o.Add<appTimeOrCol>(a => a.ObjectApparaitre = partner);
            Stage.Ball(r, "Ball", new Vector2(20, 0), 0);
        });
        var flash = s.Find("Flash");
        // The second use proves that the count starts again with each activation and does not
        // carry on from the last.
        for (int use = 0; use < 2; use++)
        {
            flash.SetActive(true);
            s.Step(29);
            Assert.True(flash.ActiveSelf);
            s.Step();
            Assert.False(flash.ActiveSelf);
        }
        // Running out of time hides only the object itself; the partner goes only on a hit.
        Assert.True(s.Find("Partner").ActiveSelf);
        flash.SetActive(true);
        // The slab spans x from -1 to 1, so a ball centred at 1.4 touches it from the side.
        s.Find("Ball").Transform.Position = new Vector3(1.4f, 0, 0);
        s.Step();
        Assert.False(s.Find("Partner").ActiveSelf);
    }

    [Fact]
    public void A_spinner_turns_by_its_rates_a_second_and_shows_turns_about_x_and_y_edge_on()
    {
        using var s = new Stage(r =>
        {
            r.Create("Roue").Add<tazo_rotate>(t => t.rotate_z = 90);
            r.Create("Piece").Scaled(2, 3).Add<tazo_rotate>(t => { t.rotate_y = 180; t.rotate_x = 90; });
        });
        s.Step(50); // one second of frames
        Assert.Equal(90, s.Find("Roue").Transform.LocalRotation, 2);
        // The turns appear as scale times cosine: 2 * cos 180 = -2 in x and 3 * cos 90 = 0 in y.
        var coin = s.Find("Piece").Transform.LocalScale;
        Assert.Equal(-2, coin.X, 2); // half a turn about y: seen from behind
        Assert.Equal(0, coin.Y, 2);  // a quarter turn about x: edge on
    }

    [Fact]
    public void The_scrollers_slide_the_picture_one_adding_up_every_frame_the_other_fixed_at_one_steps_worth()
    {
        using var s = new Stage(r =>
        {
            var clouds = r.Create("Nuages");
            clouds.Add<Sprite>();
            clouds.Add<tazo_UVScroller>(t => { t.speedX = 0.25f; t.speedY = 0.5f; });
            var still = r.Create("Fixe");
            still.Add<Sprite>();
            still.Add<New_UVScroller>(t => { t.speedx = 3f; t.speedy = 0.5f; });
        });
        s.Step(10);
        var scrolled = s.Get<Sprite>("Nuages").TextureOffset;
        // Ten steps are 0.2 s, giving 0.05 in x and 0.1 in y.
        Assert.Equal(10 * GameTime.StepSeconds * 0.25f, scrolled.X, 4);
        Assert.Equal(10 * GameTime.StepSeconds * 0.5f, scrolled.Y, 4);
        s.Step(100); // three seconds in all: y has wrapped round
        // 110 steps make 2.2 s, so y has travelled 1.1 and reads 0.1 after wrapping at 1.
        Assert.Equal(0.5f * 2.2f % 1f, s.Get<Sprite>("Nuages").TextureOffset.Y, 3);
        // After the same 110 steps this offset is still one step's worth, (0.06, 0.01), so it is
        // set and not added up.
        Assert.Equal(new Vector2(3 * GameTime.StepSeconds, 0.5f * GameTime.StepSeconds), s.Get<Sprite>("Fixe").TextureOffset);
    }

    /// <summary>
    /// The encoding after the dot and the modifier after @ are dropped. A value that names no
    /// language, such as C or digits, falls back to English without a region.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "fr", "FR")]
    [InlineData("de_DE", "de", "DE")]
    [InlineData("en_US.UTF-8@euro", "en", "US")]
    [InlineData("pt", "pt", "")]
    [InlineData("C.UTF-8", "en", "")]
    [InlineData("", "en", "")]
    [InlineData("12_34", "en", "")]
    public void The_locale_is_read_from_the_environment_settings(string value, string lang, string region) =>
        Assert.Equal((lang, region), PlatformServices.ParseLocale(value));

    /// <summary>
    /// Numbers 2, 3 and 4 show the region as a name, a three-letter code and a two-letter code. A
    /// number outside the known ones, such as 7, leaves the text alone.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", 0, "French")]
    [InlineData("fr_FR.UTF-8", 1, "English")]
    [InlineData("fr_FR.UTF-8", 2, "France")]
    [InlineData("fr_FR.UTF-8", 3, "FRA")]
    [InlineData("fr_FR.UTF-8", 4, "FR")]
    [InlineData("fr_FR.UTF-8", 7, "keep")]
    [InlineData("C.UTF-8", 2, "keep")] // no region named: the sign keeps its own words
    [InlineData("pt", 4, "keep")]
    public void A_locale_text_shows_the_language_or_region_asked_for(string locale, int what, string text)
    {
        var saved = (Environment.GetEnvironmentVariable("LC_ALL"), Environment.GetEnvironmentVariable("LANG"));
        // LC_ALL outranks LANG under the POSIX rules, so setting it alone decides the locale
        // whatever the machine uses.
        Environment.SetEnvironmentVariable("LC_ALL", locale);
        try
        {
            using var s = new Stage(r =>
            {
                var o = r.Create("Texte");
                // The text component is added before the script that rewrites it, with a word that
                // shows when nothing was replaced.
                o.Add<TextMesh>(t => t.Text = "keep");
                o.Add<framePers>(f => f.numAffichage = what);
            });
            // The test takes no step of its own: the text must be settled once the stage is built.
            Assert.Equal(text, s.Get<TextMesh>("Texte").Text);
        }
        finally
        {
            // Runs even when the check fails, so later tests see the machine's own locale; a saved
            // null unsets the variable.
            Environment.SetEnvironmentVariable("LC_ALL", saved.Item1);
            Environment.SetEnvironmentVariable("LANG", saved.Item2);
        }
    }
}
