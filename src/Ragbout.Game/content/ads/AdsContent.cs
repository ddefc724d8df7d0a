/*
 * Builds the advert object tree in code and leaves it switched off. Build registers the pictures,
 * creates the holder with its data child, adds the service components and has Player lay out the
 * video screen under data. Player creates the widgets first and then hands them to a
 * HouseVideoPlayer, which is to drive them, so a widget added here must also be assigned there.
 * Two switches are off at the end: the data object as a whole and, inside it, the screen.
 */
using System.Numerics;
using Ragbout.Engine;
using static Ragbout.PanelKit;

namespace Ragbout;

/// <summary>
/// The advert settings holder "AdsIds", placed in every scene (a later copy destroys itself), and its
/// data object: the video dispatcher, the services' wrappers, the toast and the full-screen video
/// player, all surviving scene loads with the holder.
/// </summary>
public static class AdsContent
{
    /// <summary>Drawn over everything else.</summary>
    public const int PlayerSort = 100;
    /// <summary>
    /// The countdown label starts with the text "5"; change both together.
    /// </summary>
    public const float ClipSeconds = 5f;

    public static void Build(Runtime r)
    {
        // Comes first because Player below refers to pictures of ProgressArt.
        ProgressArt.Register();
        var holder = r.Create("AdsIds");
        var data = r.Create("Ads Data", holder);
        data.Add<RewardedAdsInitailizer>();
        data.Add<FirstVideoService>();
        data.Add<ThirdVideoService>();
        data.Add<ToastMessage>();
        Player(r, data);
        // Switched off once its children are complete and before AdsIds is added, so the services
        // and the player stay inactive until data is switched on. AdsIds gets its reference
        // through adsData.
        data.SetActive(false);
        holder.Add<AdsIds>(a =>
        {
            a.rewardedUnitId = "house-video-rewarded";
            a.videoServiceId = "ragbout-desktop";
            a.videoServiceKey = "ragbout-desktop-key";
            a.adsData = data;
        });
    }

    static void Player(Runtime r, SceneObject data)
    {
        var canvas = r.Create("House Video", data);
        canvas.Add<Canvas>(c => c.SortOrder = PlayerSort);
        var screen = Stretch(r, canvas, "Screen");
        Img(screen, Rgba.Hex("#0b0e1f"), raycast: true); // takes every press while a video plays
        var glow = Stretch(r, screen, "Backdrop");
        // Takes no raycasts, so presses fall to the screen image or the close button.
        glow.Add<UiImage>(i => { i.Picture = ProgressArt.Spotlight; i.PreserveAspect = false; i.RaycastTarget = false; i.Colour = new Rgba(0.6f, 0.7f, 1, 0.5f); });

        // the top strip: who shows it, the countdown ring, the close button
        var top = W(r, screen, "Top", new(0.5f, 1), new(1920, 120), Vector2.Zero, new(0.5f, 1));
        Img(top, new Rgba(0, 0, 0, 0.45f));
        var film = W(r, top, "Film", new(0, 0.5f), new(76, 76), new(36, 0), new(0, 0.5f));
        Img(film, Rgba.White, picture: UiPictures.Film);
        var sponsor = Txt(W(r, top, "Sponsor", new(0, 0.5f), new(700, 70), new(128, 0), new(0, 0.5f)), HouseVideo.Sponsor, 46, Rgba.White, TextAlign.Left);
        var ringHolder = W(r, top, "Countdown", new(1, 0.5f), new(96, 96), new(-150, 0), new(1, 0.5f));
        // The corner of 48 is half the 96 side, which turns the square into a disc behind the
        // ring.
        Img(ringHolder, new Rgba(1, 1, 1, 0.15f), corner: 48);
        var ring = Stretch(r, ringHolder, "Ring", 2).Add<UiImage>(i => { i.Picture = ProgressArt.Ring; i.Colour = PanelKit.Gold.WithAlpha(0.6f); i.Fill = FillMethod.Radial; i.RaycastTarget = false; });
        var countdown = Txt(Stretch(r, ringHolder, "Seconds"), "5", 52, Rgba.White);
        // Placed from the right edge: the button covers 30 to 114 units and the countdown 150 to
        // 246, so 36 units stay free between them.
        var close = W(r, top, "Close", new(1, 0.5f), new(84, 84), new(-30, 0), new(1, 0.5f));
        Img(close, Rgba.White, picture: UiPictures.Close, raycast: true);
        var closeButton = close.Add<UiButton>();

        // the clip: the prize in a spotlight, two fighters sparring below it
        var spot = Centre(r, screen, "Spotlight", new(620, 620), new(0, 120));
        spot.Add<UiImage>(i => { i.Picture = ProgressArt.Spotlight; i.RaycastTarget = false; });
        var prize = Centre(r, spot, "Prize", new(330, 330));
        // The trophy is only the starting picture; the image is handed to the player below.
        var picture = Img(prize, Rgba.White, picture: UiPictures.Trophy);
        var title = Txt(W(r, screen, "Title", new(0.5f, 1), new(1600, 110), new(0, -150), new(0.5f, 1)), "RAGBOUT", 92, PanelKit.Gold);
        var floor = Centre(r, screen, "Floor", new(1100, 14), new(0, -300));
        Img(floor, new Rgba(1, 1, 1, 0.18f), corner: 7);
        // The fighters are 308 high and centred at -150, so their feet reach -304, inside the
        // floor strip that runs from -307 to -293.
        var blue = Centre(r, screen, "Blue", new(220, 308), new(-210, -150));
        Img(blue, Rgba.White, picture: ProgressArt.VideoBlue);
        var red = Centre(r, screen, "Red", new(220, 308), new(210, -150));
        Img(red, Rgba.White, picture: ProgressArt.VideoRed);
        // Centred between the fighters: their boxes end at -100 and 100, and the 120 wide clash
        // fits in that gap.
        var clash = Centre(r, screen, "Clash", new(120, 120), new(0, -92));
        Img(clash, Rgba.White, picture: ProgressArt.Clash);
        clash.SetActive(false);
        var caption = Txt(Centre(r, screen, "Caption", new(1400, 60), new(0, -346)), "", 42, Rgba.White);

        // the bottom: progress, and the reward card at the end
        var barBack = W(r, screen, "Progress", new(0.5f, 0), new(1500, 26), new(0, 70), new(0.5f, 0));
        Img(barBack, new Rgba(1, 1, 1, 0.16f), corner: 13);
        // Starts empty at 0. The inset of 4 leaves a height of 18, and the corner of 9 is half of
        // that, so the ends stay round like those of the bar behind.
        var progress = Stretch(r, barBack, "Fill", 4).Add<UiImage>(i => { i.Colour = PanelKit.Green; i.CornerRadius = 9; i.FillAmount = 0; i.RaycastTarget = false; });
        Txt(W(r, screen, "Hint", new(0.5f, 0), new(1500, 50), new(0, 110), new(0.5f, 0)), "Watch to the end to get your reward", 34, PanelKit.Soft);
        // Has the same centre as the spotlight, so the card lies across the prize; it starts
        // switched off.
        var earned = Centre(r, screen, "Earned", new(900, 170), new(0, 120));
        Img(earned, PanelKit.Green.Darker(0.3f), corner: 40);
        Img(Stretch(r, earned, "Face", 6), PanelKit.Green, corner: 36);
        Txt(Stretch(r, earned, "Text"), "REWARD EARNED!", 80, Rgba.White);
        earned.SetActive(false);
        screen.SetActive(false);

        // Sits on the canvas and not on the screen it is given, so switching the screen off leaves
        // the player's own object on.
        var player = canvas.Add<HouseVideoPlayer>(p =>
        {
            p.clipSeconds = ClipSeconds;
            p.screen = screen;
            p.title = title; p.caption = caption; p.sponsor = sponsor; p.countdown = countdown;
            p.picture = picture; p.progress = progress; p.ring = ring;
            p.spotlight = spot; p.fighterBlue = blue; p.fighterRed = red; p.earned = earned; p.clash = clash;
            p.blueGuard = ProgressArt.VideoBlue; p.blueLunge = ProgressArt.VideoBlueLunge;
            p.redGuard = ProgressArt.VideoRed; p.redLunge = ProgressArt.VideoRedLunge;
        });
        // Wired last, because the player has to exist before its Close can be bound.
        closeButton.OnClick(player.Close);
    }
}
