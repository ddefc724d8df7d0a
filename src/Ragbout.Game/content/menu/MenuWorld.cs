/*
 * Builds the world-space half of the home screen in one pass: Blue's side, Red's side, the arena
 * preview with its option tiles, and the fight button. Build runs the side and centre builders
 * first, because each yields a lock that the fight button's gate needs. It then returns the few
 * objects that MenuScene hands to the game state, the skin manager and the arena choice. Objects
 * that depend on a state are created here in a starting state, often hidden, and other scripts
 * take over from there. The small helpers at the end give buttons, icons and captions their common
 * shape and drawing layers.
 */
using System.Numerics;
using Ragbout.Engine;
using static Ragbout.MenuArt;

namespace Ragbout;

/// <summary>
/// The customisation view: world-space buttons with colliders (the game state matches them by name
/// and tag), the two figures on their pedestals and the arena preview between them. The camera shows
/// 35.6 × 20 units around the origin.
/// </summary>
static class MenuWorld
{
    /// <summary>
    /// Half the visible height: 10 gives the 20 units from top to bottom. The positions below are
    /// laid out for that, so a change here crops the edge buttons or leaves a border around the
    /// backdrop.
    /// </summary>
    public const float CameraSize = 10f;
    /// <summary>
    /// MenuScene turns this number into the mask 1 &lt;&lt; 5 for arrow-key focus, so a world
    /// button on another layer is left out of that mask.
    /// </summary>
    public const int ButtonLayer = 5;

    // columns and rows (world units)
    public const float BlueX = -11.8f, RedX = 11.8f, HipsY = -0.2f;
    /// <summary>
    /// Heights shared by both sides, which keeps Blue's and Red's labels, captions and colour rows
    /// level with each other.
    /// </summary>
    const float LabelY = 6.7f, CaptionY = -4.4f, ColourRowY = -6.1f;
    const float EdgeX = 16.4f, EdgeTopY = 2.2f, EdgeBottomY = -0.9f;
    /// <summary>
    /// RedHatDy is how far the second player's hat button sits below the weapon button; it must
    /// exceed the 1.9 plate height or the two overlap.
    /// </summary>
    const float ColourArrowDx = 2.9f, RedHatDy = 2.6f;
    static readonly Vector2 LockOffset = new(-2.2f, 3.9f);     // from the hips, on the back side
    const float PreviewY = 2.7f, PreviewScale = 0.75f, MapArrowX = 7.3f;
    const float OptionsY = -2.75f, OptionsDx = 3f;
    const float FightY = -5.5f;
    /// <summary>
    /// With 1.5 wide plates these reach x = ±17.45, just inside the 17.8 units visible on each
    /// side.
    /// </summary>
    static readonly Vector2 HomePos = new(-16.7f, 9.05f), SoundPos = new(16.7f, 9.05f);

    // drawing layers
    const int BackLayer = -20, PedestalLayer = -5, PreviewLayer = 0, PlateLayer = 10, IconLayer = 11, TextLayer = 12, LockLayer = 14;

    /// <summary>Caption text: the catalogue's font sizes are in caption units, drawn this many world units tall.</summary>
    public const float CaptionUnit = 0.035f;
    /// <summary>The weapon captions' size before any catalogue size is applied.</summary>
    public const int CaptionStartSize = 30;

    static readonly Rgba BlueAccent = Rgba.Hex("#4fd6ff"), RedAccent = Rgba.Hex("#ffd23f"), Soft = Rgba.Hex("#aab3d9");

    /// <summary>
    /// Carries out of Build what MenuScene wires up afterwards. The arena lock is not among them,
    /// as only the fight button and its own offer use it.
    /// </summary>
    public sealed record Links(SceneObject Home, SceneObject SoundStop, SceneObject VerrouBleu, SceneObject VerrouRouge,
        TextMesh ArenaCaption, SceneObject SurvivalBadge);

    /// <summary>
    /// The state must already hold its starting skin colours, since both figures are built from
    /// state.skinColor and state.skinColor2.
    /// </summary>
    public static Links Build(Runtime r, GameManager state)
    {
        var view = r.Create("Customisation View");
        var bg = r.Create("Backdrop", view);
        // 36 units wide against the 35.6 in view, so no edge of the backdrop shows at the sides.
        bg.Add<Sprite>(s => { s.Picture = Backdrop; s.Size = new Vector2(36, 20); s.DrawLayer = BackLayer; });

        // Without a caption the icon is centred and takes 0.6 of the plate: 0.9 units here, the
        // size the sound-off icon below repeats by hand.
        var home = WorldButton(r, view, "Home", HomePos, new(1.5f, 1.5f), PlateStyle.Dark, MenuArt.Home, Rgba.White, null).Tagged(SceneTags.Home);
        var son = WorldButton(r, view, "Sound", SoundPos, new(1.5f, 1.5f), PlateStyle.Dark, SoundOnPicture, Rgba.White, null).Tagged(SceneTags.Sound);
        // shown while the sound is off: a plate of its own covers the speaker's waves
        var soundStop = r.Create("Sound Off", son);
        // Layers 12 and 13 put this plate and its icon above the speaker icon on layer 11. Being a
        // child of the sound button, it sits exactly over it and needs no collider of its own.
        soundStop.Add<Sprite>(s => { s.Picture = Plate(PlateStyle.Dark, 1.5f, 1.5f); s.DrawLayer = IconLayer + 1; });
        Icon(r, soundStop, "Icon", Vector2.Zero, 0.9f, SoundOffPicture, Rgba.White, IconLayer + 2);
        soundStop.SetActive(false);

        var verrouBleu = BuildBlueSide(r, view, state);
        var verrouRouge = BuildRedSide(r, view, state);
        var (caption, badge, verrouArene) = BuildCentre(r, view);
        // Comes last because it takes all three locks.
        BuildFightButton(r, view, verrouBleu, verrouRouge, verrouArene);

        return new Links(home, soundStop, verrouBleu, verrouRouge, caption, badge);
    }

    // ---- the sides --------------------------------------------------------------------------

    static SceneObject BuildBlueSide(Runtime r, SceneObject view, GameManager state)
    {
        var side = r.Create("Player Gauche", view);
        Label(r, side, "Player 1 Label", new(BlueX, LabelY), "PLAYER 1", 0.95f, BlueAccent);
        Pedestal(r, side, BlueX, BlueAccent);
        // The figure stands half a unit outside its pedestal's centre, at x = -12.3; Red's is
        // mirrored to 12.3.
        MenuFigures.BuildBlue(r, side, new(BlueX - 0.5f, HipsY), state.skinColor);
        WeaponCaption(r, side, "Text B weapon", BlueX);
        ColourRow(r, side, "skinB-", "skinB+", BlueX, BlueAccent);
        // Lands at (-12.3 - 2.2, -0.2 + 3.9) = (-14.5, 3.7). The base uses the figure's x, not
        // BlueX, so moving the figure means changing both lines.
        var verrou = SkinLock(r, side, "Verrou Bleu", new Vector2(BlueX - 0.5f, HipsY) + LockOffset);

        WorldButton(r, side, "Outline Bleu", new(-EdgeX, EdgeTopY), new(1.9f, 1.9f), PlateStyle.Dark, OutlineIcon, BlueAccent, "Outline");
        WorldButton(r, side, "Weaponize", new(-EdgeX, EdgeBottomY), new(1.9f, 1.9f), PlateStyle.Dark, MenuArt.Reset, BlueAccent, "Reset");
        return verrou;
    }

    static SceneObject BuildRedSide(Runtime r, SceneObject view, GameManager state)
    {
        // Red's side stays whoever plays it: the second player's own panel is "Player Droite" on the canvas
        var side = r.Create("Cote Rouge", view);
        Label(r, side, "Text Player2", new(RedX, LabelY), "", 0.95f, RedAccent); // the menu loop writes it
        Pedestal(r, side, RedX, RedAccent);
        MenuFigures.BuildRed(r, side, new(RedX + 0.5f, HipsY), state.skinColor2);
        WeaponCaption(r, side, "Text R weapon", RedX);
        ColourRow(r, side, "skinY-", "skinY+", RedX, RedAccent);
        // LockOffset is written for Blue, so its X is subtracted here and its Y added as it is:
        // (12.3 + 2.2, 3.7) = (14.5, 3.7), the mirror image of Blue's lock.
        var verrou = SkinLock(r, side, "Verrou Rouge", new Vector2(RedX + 0.5f - LockOffset.X, HipsY + LockOffset.Y));

        WorldButton(r, side, "Outline Rouge", new(EdgeX, EdgeTopY), new(1.9f, 1.9f), PlateStyle.Dark, OutlineIcon, RedAccent, "Outline");

        // the level button's plate is its own sprite: the menu loop switches it on with its collider
        var ai = r.Create("AiLevel", side).At(EdgeX, EdgeBottomY).OnLayer(ButtonLayer);
        // Starts disabled together with the plate, so it takes no clicks until both are switched
        // on. Its size repeats the plate's and has to change with it.
        ai.Add<BoxCollider>(b => { b.Size = new(1.9f, 1.9f); b.Enabled = false; });
        ai.Add<Sprite>(s => { s.Picture = Plate(PlateStyle.Dark, 1.9f, 1.9f); s.DrawLayer = PlateLayer; s.Enabled = false; });
        Icon(r, ai, "Icon", new(0, 0.25f), 0.95f, Chip, RedAccent, IconLayer);
        Caption(r, ai, "Caption", new(0, -0.62f), "AI level", 0.34f, Rgba.White);

        // the second player's own choices; the menu loop shows them while a person plays Red
        WorldButton(r, side, "Red Weapon", new(EdgeX, EdgeBottomY), new(1.9f, 1.9f), PlateStyle.Dark, Swords, RedAccent, "Weapon").SetActive(false);
        // Centre at -0.9 - 2.6 = -3.5, which leaves 0.7 units between its plate and the weapon
        // button's.
        WorldButton(r, side, "Red Accessory", new(EdgeX, EdgeBottomY - RedHatDy), new(1.9f, 1.9f), PlateStyle.Dark, MenuArt.Hat, RedAccent, "Hat").SetActive(false);
        return verrou;
    }

    /// <summary>
    /// Plain text without a collider, placed relative to its parent. An empty text is allowed when
    /// the object is only being prepared for a script to fill.
    /// </summary>
    static SceneObject Label(Runtime r, SceneObject parent, string name, Vector2 at, string text, float size, Rgba colour)
    {
        var o = r.Create(name, parent).At(at.X, at.Y);
        o.Add<TextMesh>(t => { t.Text = text; t.FontSize = size; t.Colour = colour; t.DrawLayer = TextLayer; t.Outline = new Rgba(0, 0, 0, 0.7f); });
        return o;
    }

    /// <summary>
    /// The glow is drawn one layer behind the pedestal, and both stay above the backdrop at -20 and
    /// below the plates at 10.
    /// </summary>
    static void Pedestal(Runtime r, SceneObject parent, float x, Rgba accent)
    {
        var glow = r.Create("Glow", parent).At(x, HipsY + 0.8f);
        glow.Add<Sprite>(s => { s.Picture = Glow; s.Size = new Vector2(9, 9); s.Colour = accent; s.DrawLayer = PedestalLayer - 1; });
        var p = r.Create("Pedestal", parent).At(x, HipsY - 2.85f);
        p.Add<Sprite>(s => { s.Picture = MenuArt.Pedestal; s.Colour = accent.Darker(0.35f); s.DrawLayer = PedestalLayer; });
    }

    /// <summary>
    /// The plate is a sibling of the text, not its parent, because the text object is scaled by
    /// CaptionUnit and would shrink a plate placed under it.
    /// </summary>
    static void WeaponCaption(Runtime r, SceneObject parent, string name, float x)
    {
        var pill = r.Create(name + " Plate", parent).At(x, CaptionY);
        pill.Add<Sprite>(s => { s.Picture = Plate(PlateStyle.Dark, 5.6f, 1.3f); s.DrawLayer = PlateLayer; });
        // font sizes come from the weapon catalogue in caption units, so the object carries the unit as its scale
        var text = r.Create(name, parent).At(x, CaptionY - 0.05f).Scaled(CaptionUnit);
        // 30 caption units × 0.035 make letters 1.05 units tall, which fits the plate's 1.3. A
        // size set in plain world units would come out far too small on this object.
        text.Add<TextMesh>(t => { t.FontSize = CaptionStartSize; t.DrawLayer = TextLayer; t.Outline = new Rgba(0, 0, 0, 0.6f); });
    }

    /// <summary>
    /// The two names are passed in because the game state tells the arrows apart by them; for Blue
    /// the arrows stand at x = -14.7 and -8.9.
    /// </summary>
    static void ColourRow(Runtime r, SceneObject parent, string minus, string plus, float x, Rgba accent)
    {
        WorldButton(r, parent, minus, new(x - ColourArrowDx, ColourRowY), new(1.5f, 1.5f), PlateStyle.Dark, ArrowLeft, accent, null);
        WorldButton(r, parent, plus, new(x + ColourArrowDx, ColourRowY), new(1.5f, 1.5f), PlateStyle.Dark, ArrowRight, accent, null);
        // Only a caption between the arrows: it has no collider and is not on the button layer.
        // Its 3.6 width leaves 0.35 units free before each arrow's plate.
        var label = r.Create("Colour Label", parent).At(x, ColourRowY);
        label.Add<Sprite>(s => { s.Picture = Plate(PlateStyle.Dark, 3.6f, 1.2f); s.DrawLayer = PlateLayer; s.Colour = new Rgba(1, 1, 1, 0.6f); });
        Caption(r, label, "Caption", new(0, -0.02f), "COLOUR", 0.46f, Soft);
    }

    /// <summary>
    /// The root carries the collider, the shake and the offer, while plate, icons and price are
    /// children and so move and hide with it. It starts inactive, and the same object goes to both
    /// SkinManager and the fight gate.
    /// </summary>
    static SceneObject SkinLock(Runtime r, SceneObject parent, string name, Vector2 at)
    {
        var o = r.Create(name, parent).At(at.X, at.Y).OnLayer(ButtonLayer);
        o.Add<BoxCollider>(b => b.Size = new(1.8f, 2.3f));
        o.Add<ShakeAnimation>(s => s.Amplitude = 0.25f);
        // The price charged and the price drawn below both come from MenuPrices.TrophyAccessory,
        // so the label cannot drift from the offer.
        o.Add<SkinLockOffer>(l => l.price = MenuPrices.TrophyAccessory);
        var plate = r.Create("Plate", o);
        // Layer 14, with its icons on 15, keeps the lock in front of ordinary plates, icons and
        // texts on 10 to 12.
        plate.Add<Sprite>(s => { s.Picture = Plate(PlateStyle.Dark, 1.8f, 2.3f); s.DrawLayer = LockLayer; });
        Icon(r, o, "Icon", new(0, 0.35f), 1.05f, MenuArt.Lock, Rgba.White, LockLayer + 1);
        Icon(r, o, "Coin", new(-0.45f, -0.6f), 0.45f, Coin, Rgba.White, LockLayer + 1);
        var price = r.Create("Price", o).At(0.22f, -0.62f);
        price.Add<TextMesh>(t => { t.Text = MenuPrices.TrophyAccessory.ToString(); t.FontSize = 0.42f; t.Colour = Rgba.Hex("#ffd45c"); t.DrawLayer = LockLayer + 1; });
        o.SetActive(false);
        return o;
    }

    /// <summary>The lock over the arena preview, in its lower right corner, shown while that arena is not owned.</summary>
    static SceneObject ArenaLock(Runtime r, SceneObject centre)
    {
        // The offer sits on this holder and not on the lock, so hiding the lock leaves the offer's
        // own object active and able to show it again.
        var holder = r.Create("Arena Lock", centre);
        // The holder has no offset, so the lock is at (4.6, 0.9). It covers x 3.5 to 5.7 and y
        // -0.4 to 2.2, inside the 12 × 6.75 preview around (0, 2.7).
        var o = r.Create("Verrou Arene", holder).At(4.6f, PreviewY - 1.8f).OnLayer(ButtonLayer);
        o.Add<BoxCollider>(b => b.Size = new(2.2f, 2.6f));
        o.Add<ShakeAnimation>(s => s.Amplitude = 0.25f);
        var plate = r.Create("Plate", o);
        plate.Add<Sprite>(s => { s.Picture = Plate(PlateStyle.Dark, 2.2f, 2.6f); s.DrawLayer = LockLayer; });
        Icon(r, o, "Icon", new(0, 0.4f), 1.25f, MenuArt.Lock, Rgba.White, LockLayer + 1);
        Icon(r, o, "Coin", new(-0.55f, -0.72f), 0.5f, Coin, Rgba.White, LockLayer + 1);
        var price = r.Create("Price", o).At(0.25f, -0.74f);
        // Starts with the lower arena price. The mesh is kept for the offer because arenas from 16
        // on cost 200 instead of 100.
        var text = price.Add<TextMesh>(t => { t.Text = MenuPrices.Arena.ToString(); t.FontSize = 0.48f; t.Colour = Rgba.Hex("#ffd45c"); t.DrawLayer = LockLayer + 1; });
        holder.Add<ArenaLockOffer>(a => { a.verrou = o; a.priceText = text; });
        o.SetActive(false);
        return o;
    }

    // ---- the centre -------------------------------------------------------------------------

    static (TextMesh caption, SceneObject badge, SceneObject arenaLock) BuildCentre(Runtime r, SceneObject view)
    {
        // Parent of everything between the two figures. It stays at the view's origin, so the
        // constants can be read as world positions.
        var centre = r.Create("Arena Preview", view);
        Label(r, centre, "Arena Label", new(0, LabelY - 0.15f), "ARENA", 0.6f, Soft);
        var frame = r.Create("Frame", centre).At(0, PreviewY);
        // About 12.6 × 7.4 units on the layer behind the 12 × 6.75 previews, so only a thin rim
        // shows around them.
        frame.Add<Sprite>(s => { s.Picture = PreviewFrame; s.Size = new Vector2(13, 7.6f) * 0.97f; s.DrawLayer = PreviewLayer - 1; });

        var previews = r.Create("Previews", centre).At(0, PreviewY);
        for (int i = 0; i < MenuArenaNames.Count; i++)
        {
            // A for loop shares one i between its passes, so the lambdas get a copy of their own;
            // a lambda run after the loop would otherwise see the final count.
            int index = i;
            var p = r.Create("Preview " + i, previews);
            p.Add<Sprite>(s =>
            {
                // The random choice has a picture of its own; every other index maps to the arena
                // picture of the same number.
                s.Picture = index == MenuArenaNames.RandomArena ? ArtNames.ArenaRandom : ArtNames.Arena(index);
                s.Size = new Vector2(16, 9) * PreviewScale;
                s.DrawLayer = PreviewLayer;
            });
            // Ties the preview to its arena number. All previews lie on the same spot, so more
            // than one active would overlap.
            p.Add<map>(m => m.MapNum = index);
            // Preview 21 alone starts active. If the name list ever ended before 21, no preview
            // would be active at the start.
            if (i != 21) p.SetActive(false);
        }
        var badge = r.Create("Survival Preview", centre).At(0, PreviewY);
        // One layer above the previews and of the same size, so it covers the current one without
        // that having to be hidden.
        badge.Add<Sprite>(s => { s.Picture = ArtNames.ArenaSurvival; s.Size = new Vector2(16, 9) * PreviewScale; s.DrawLayer = PreviewLayer + 1; });
        badge.SetActive(false);

        WorldButton(r, centre, "map-", new(-MapArrowX, PreviewY), new(1.3f, 2.4f), PlateStyle.Dark, ArrowLeft, Rgba.White, null);
        WorldButton(r, centre, "map+", new(MapArrowX, PreviewY), new(1.3f, 2.4f), PlateStyle.Dark, ArrowRight, Rgba.White, null);

        var pill = r.Create("Arena Name Plate", centre).At(0, PreviewY - 3.45f);
        // Layers 2 and 3 for plate and name keep the arena's name readable over the previews and
        // the survival badge.
        pill.Add<Sprite>(s => { s.Picture = Plate(PlateStyle.Dark, 5.4f, 1.05f); s.DrawLayer = PreviewLayer + 2; });
        var name = r.Create("Arena Name", centre).At(0, PreviewY - 3.47f);
        var caption = name.Add<TextMesh>(t => { t.Text = ""; t.FontSize = 0.55f; t.DrawLayer = PreviewLayer + 3; });

        var arenaLock = ArenaLock(r, centre);
        BuildOptions(r, centre);
        return (caption, badge, arenaLock);
    }

    /// <summary>
    /// Lays four tiles in a row centred on x = 0: -4.5, -1.5, 1.5 and 4.5. Each is 2.7 wide at a
    /// spacing of 3, which leaves gaps of 0.3.
    /// </summary>
    static void BuildOptions(Runtime r, SceneObject parent)
    {
        var size = new Vector2(2.7f, 2.1f);
        float x0 = -1.5f * OptionsDx;

        // health bars: the heart and its caption are the two halves of one button
        var health = r.Create("Health Option", parent).At(x0, OptionsY);
        health.Add<Sprite>(s => { s.Picture = Plate(PlateStyle.Dark, size.X, size.Y); s.DrawLayer = PlateLayer; });
        var heart = r.Create("Coeur1", health).At(0, 0.35f).OnLayer(ButtonLayer);
        // The two colliders meet without overlapping: this one spans -0.35 to 1.05 and the label's
        // -1.05 to -0.35, together the tile's full height of 2.1.
        heart.Add<BoxCollider>(b => b.Size = new(size.X, 1.4f));
        // Both hearts are created active on the same spot and layer; a script has to hide one by
        // name for the sign to read properly.
        Icon(r, heart, "Vie On", Vector2.Zero, 1.05f, Heart, Rgba.White, IconLayer);
        Icon(r, heart, "Vie Off", Vector2.Zero, 1.05f, HeartOff, Rgba.White, IconLayer);
        var heartLabel = r.Create("Coeur2", health).At(0, -0.7f).OnLayer(ButtonLayer);
        heartLabel.Add<BoxCollider>(b => b.Size = new(size.X, 0.7f));
        Caption(r, heartLabel, "Caption", new(0, 0.08f), "Health bars", 0.34f, Rgba.White);

        var same = WorldButton(r, parent, "randomSame Button", new(x0 + OptionsDx, OptionsY), size, PlateStyle.Dark, Dice, Rgba.White, "Same random");
        // The tick and the cross share one place, right of the dice and a layer above it, so that
        // only one of them is meant to show.
        Icon(r, same, "randomSame On", new(0.72f, 0.05f), 0.55f, Check, Rgba.White, IconLayer + 1);
        Icon(r, same, "randomSame Off", new(0.72f, 0.05f), 0.55f, Cross, Rgba.White, IconLayer + 1);

        // The null icon leaves out the usual "Icon" child, as the mouse pictures below take its
        // place at nearly the same height and size.
        var hand = WorldButton(r, parent, "Left Handed Option", new(x0 + 2 * OptionsDx, OptionsY), size, PlateStyle.Dark, null, Rgba.White, "Left-handed");
        Icon(r, hand, "Left On", new(0.72f, 0.05f), 0.55f, Check, Rgba.White, IconLayer + 1);
        Icon(r, hand, "Left Off", new(0.72f, 0.05f), 0.55f, Cross, Rgba.White, IconLayer + 1);
        // a faded mouse stays when both signs are hidden (two players: nobody holds the mouse alone)
        Icon(r, hand, "Mouse", new(0, 0.3f), 1.0f, MouseRight, new Rgba(1, 1, 1, 0.22f), IconLayer - 1);
        Icon(r, hand, "Lefty", new(0, 0.3f), 1.0f, MouseLeft, Rgba.White, IconLayer);
        Icon(r, hand, "Righty", new(0, 0.3f), 1.0f, MouseRight, Rgba.White, IconLayer);

        WorldButton(r, parent, "AddPlayer", new(x0 + 3 * OptionsDx, OptionsY), size, PlateStyle.Dark, MenuArt.AddPlayer, Rgba.White, "2 Players");
    }

    /// <summary>
    /// The button's parts are built first and then handed to FightGate together with the three
    /// locks, so the gate holds direct references and needs no search by name.
    /// </summary>
    static void BuildFightButton(Runtime r, SceneObject view, SceneObject lockBlue, SceneObject lockRed, SceneObject lockArena)
    {
        var fight = r.Create("Fight", view).At(0, FightY).OnLayer(ButtonLayer);
        fight.Add<BoxCollider>(b => b.Size = new(7.4f, 2.1f));
        fight.Add<FocusFirst>();
        var plate = r.Create("Plate", fight);
        var sprite = plate.Add<Sprite>(s => { s.Picture = Plate(PlateStyle.Orange, 7.4f, 2.1f); s.DrawLayer = PlateLayer; });
        // The sprite itself is kept so that the gate can swap its picture between the swords and
        // the lock. Its size was worked out from the swords' proportions.
        var icon = Icon(r, fight, "Icon", new(-2.35f, 0.05f), 1.4f, Swords, Rgba.White, IconLayer).Get<Sprite>();
        var text = r.Create("Caption", fight).At(0.55f, 0.05f);
        var mesh = text.Add<TextMesh>(t => { t.Text = "FIGHT!"; t.FontSize = 1.15f; t.DrawLayer = TextLayer; t.Outline = new Rgba(0.45f, 0.15f, 0, 0.9f); });
        var hint = r.Create("Hint", fight).At(0.75f, -0.55f);
        // Empty and disabled at first, placed under the caption's centre, so the button opens with
        // "FIGHT!" alone.
        var hintMesh = hint.Add<TextMesh>(t => { t.Text = ""; t.FontSize = 0.36f; t.DrawLayer = TextLayer; t.Outline = new Rgba(0.2f, 0.2f, 0.25f, 0.9f); t.Enabled = false; });
        fight.Add<FightGate>(g =>
        {
            g.lockBlue = lockBlue; g.lockRed = lockRed; g.lockArena = lockArena;
            g.plate = sprite; g.caption = mesh; g.hint = hintMesh;
            g.icon = icon; g.openIcon = Swords; g.lockedIcon = MenuArt.Lock;
        });
    }

    // ---- building blocks --------------------------------------------------------------------

    /// <summary>
    /// A collider button: the named object carries the collider; its plate, icon and caption are
    /// children (so a sprite search by the button's name never finds the plate).
    /// </summary>
    static SceneObject WorldButton(Runtime r, SceneObject parent, string name, Vector2 at, Vector2 size, PlateStyle style,
        string? icon, Rgba iconColour, string? caption)
    {
        var o = r.Create(name, parent).At(at.X, at.Y).OnLayer(ButtonLayer);
        o.Add<BoxCollider>(b => b.Size = size);
        var plate = r.Create("Plate", o);
        plate.Add<Sprite>(s => { s.Picture = Plate(style, size.X, size.Y); s.DrawLayer = PlateLayer; });
        bool withCaption = caption != null;
        // A caption shrinks the icon and lifts it to make room. On a 1.9 × 1.9 plate the icon is
        // 0.95 wide, raised by about 0.27, with the caption 0.57 below the centre; without a
        // caption it would be 1.14 and centred.
        float iconSize = MathF.Min(size.X, size.Y) * (withCaption ? 0.5f : 0.6f);
        if (icon != null) Icon(r, o, "Icon", new(0, withCaption ? size.Y * 0.14f : 0), iconSize, icon, iconColour, IconLayer);
        if (withCaption) Caption(r, o, "Caption", new(0, -size.Y * 0.3f), caption!, 0.34f, Rgba.White);
        return o;
    }

    /// <summary>
    /// The given size is the width; the height follows from the picture's proportions. A picture
    /// twice as tall as wide drawn at size 1 is 1 × 2 units.
    /// </summary>
    static SceneObject Icon(Runtime r, SceneObject parent, string name, Vector2 at, float size, string picture, Rgba colour, int layer)
    {
        var o = r.Create(name, parent).At(at.X, at.Y);
        var pic = Pictures.Get(picture);
        // A picture that is not found, or has no width, is treated as square, which also avoids
        // dividing by zero.
        float aspect = pic != null && pic.Width > 0 ? pic.Height / pic.Width : 1f;
        o.Add<Sprite>(s => { s.Picture = picture; s.Size = new Vector2(size, size * aspect); s.Colour = colour; s.DrawLayer = layer; });
        return o;
    }

    /// <summary>
    /// Draws on the fixed TextLayer, above plates and icons but below the locks; lock prices
    /// therefore create their own text on a higher layer.
    /// </summary>
    static void Caption(Runtime r, SceneObject parent, string name, Vector2 at, string text, float size, Rgba colour)
    {
        var o = r.Create(name, parent).At(at.X, at.Y);
        o.Add<TextMesh>(t => { t.Text = text; t.FontSize = size; t.Colour = colour; t.DrawLayer = TextLayer; t.Outline = new Rgba(0, 0, 0, 0.5f); });
    }
}
