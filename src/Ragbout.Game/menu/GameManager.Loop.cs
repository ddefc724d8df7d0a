using Ragbout.Engine;

namespace Ragbout;

/// <summary>Every physics step: the two countdowns, the camera binding and, in the menu, the redraw on request.</summary>
public sealed partial class GameManager
{
    public const string MenuSceneName = MenuScene.Name;
    const int HomeSceneIndex = 0, FightSceneIndex = 1;
    /// <summary>The menu's arena selection of the survival course.</summary>
    const int SurvivalSelect = 0;

    public override void Step()
    {
        // a copy made by a later load is on its way out; only the surviving state acts
        if (Runtime.Session.gameManager != this) return;

        if (TransitionTimerHome >= 1)
        {
            TransitionTimerHome--;
            if (TransitionTimerHome == 1) Runtime.LoadScene(HomeSceneIndex);
        }
        if (TransitionTimerFight >= 1)
        {
            TransitionTimerFight--;
            if (TransitionTimerFight == 1)
            {
                bool duel = DuelNext;
                DuelNext = false;
                // both players on Blue's side is the survival run's rule; in a duel it would put Red's
                // parts on Blue's layers, so that they decide rounds for Red
                TwoPlayerSurvival = !OnePlayer && !duel && Runtime.Session.selectMaps == SurvivalSelect;
                if (duel) Runtime.LoadScene(DuelScene.Name);
                else Runtime.LoadScene(FightSceneIndex);
                nombreParty = 0;
                GaucheVictory = 0;
                DroiteVictory = 0;
            }
        }

        string scene = Runtime.ActiveSceneName;
        if ((scene is FightScene.Name or DuelScene.Name) && Gone(CameNewScene)) BindCamera();
        else if (scene == MenuSceneName) BindCamera();

        if (scene == MenuSceneName)
        {
            MenuRedraw();
            MenuMemory.Save(this, Store);
        }

        // after the loop, so a press is redrawn and counted from the next step on
        TouchEntry();
    }

    void MenuRedraw()
    {
        if (!CharCustomize)
        {
            ResetMenuScreen = true;
            CharCustomize = true;
        }
        else if (!ResetMenuScreen) return;
        ResetMenuScreen = false;

        var sprites = AllSprites();

        // handedness signs only mean something when one player holds the mouse
        if (OnePlayer)
        {
            ShowPair(sprites, "Lefty", "Righty", LeftUser);
            ShowPair(sprites, "Left On", "Left Off", LeftUser);
        }
        else foreach (var n in (string[])["Lefty", "Righty", "Left On", "Left Off"]) ShowNamed(sprites, n, false);

        foreach (var m in Runtime.FindAllOfType<map>(true)) m.Object.SetActive(m.MapNum == map);

        ShowPair(sprites, "Vie On", "Vie Off", HealthBar);
        // the option is kept whatever the weapons are, so its state always shows
        ShowPair(sprites, "randomSame On", "randomSame Off", RandomSameWeapon);

        Outline(sprites, "Outline Bleu", Outline1, skinColor);
        Outline(sprites, "Outline Rouge", Outline2, skinColor2);

        Skin1 = Find("Stick Bleu");
        FindBlueParts();
        var blue = Skin1?.Get<Sprite>();
        if (blue != null && blue.Colour != skinColor)
        {
            blue.Colour = skinColor;
            PaintBlueParts(skinColor);
        }

        // Red is on the menu in both modes, so it is redrawn in both
        RedrawRed();
        // back from a two-player fight the second player is still there: so is the banner
        RedPanelMarker()?.Object.SetActive(!OnePlayer);

        var blueCaption = Find("Text B weapon")?.Get<TextMesh>();
        if (blueCaption != null) WeaponBlueText = blueCaption;
        foreach (var a in Runtime.FindAllOfType<ArmeBleu>()) SpriteOn(a.Object, false);
        foreach (var a in Runtime.FindAllOfType<ArmeBleu>()) if (a.num == weaponB) SpriteOn(a.Object, true);
        Caption(WeaponBlueText, WeaponCatalogue.CaptionBlue(weaponB), weaponB);

        foreach (var s in Runtime.FindAllOfType<SkinBleu>()) SpriteOn(s.Object, false);
        foreach (var s in Runtime.FindAllOfType<SkinBleu>()) if (s.num == AccesorieB) SpriteOn(s.Object, true);
    }

    void RedrawRed()
    {
        var caption = Find("Text Player2")?.Get<TextMesh>();
        if (caption != null) caption.Text = player2Te;
        // the level button is the computer's: it shows while the computer plays Red
        var ai = Find("AiLevel");
        var box = ai?.Get<BoxCollider>();
        if (box != null) box.Enabled = OnePlayer;
        var sprite = ai?.Get<Sprite>();
        if (sprite != null) sprite.Enabled = OnePlayer;
        if (ai != null)
            foreach (var child in ai.Children) child.SetActive(OnePlayer);
        // a second person chooses Red's weapon and hat where the computer's level button was
        Runtime.FindIncludingInactive("Red Weapon")?.SetActive(!OnePlayer);
        Runtime.FindIncludingInactive("Red Accessory")?.SetActive(!OnePlayer);
        Skin2 = Find("Stick Jaune");
        var red = Skin2?.Get<Sprite>();
        if (red != null && red.Colour != skinColor2) red.Colour = skinColor2;

        WeaponRedText = Find("Text R weapon")?.Get<TextMesh>();
        foreach (var a in Runtime.FindAllOfType<ArmeRouge>()) SpriteOn(a.Object, false);
        foreach (var a in Runtime.FindAllOfType<ArmeRouge>()) if (a.num == weaponR) SpriteOn(a.Object, true);
        Caption(WeaponRedText, WeaponCatalogue.CaptionRed(weaponR), weaponR);

        foreach (var s in Runtime.FindAllOfType<SkinRouge>()) SpriteOn(s.Object, false);
        foreach (var s in Runtime.FindAllOfType<SkinRouge>()) if (s.num == AccesorieR) SpriteOn(s.Object, true);
    }

    static void Caption(TextMesh? text, string? caption, int index)
    {
        if (text == null) return;
        if (caption == null)
        {
            Log.WarnOnce("menu-weapon-" + index, $"weapon index {index} has no caption");
            text.Text = "";
            return;
        }
        text.Text = caption;
        var size = WeaponCatalogue.FontSize(index);
        if (size != null) text.FontSize = size.Value;
        text.Colour = Rgba.White;
    }

    static void SpriteOn(SceneObject o, bool on)
    {
        var s = o.Get<Sprite>();
        if (s != null) s.Enabled = on;
    }

    /// <summary>Every sprite of the loaded scenes, hidden ones included.</summary>
    List<Sprite> AllSprites() => Runtime.FindAllOfType<Sprite>(true);

    static void ShowNamed(List<Sprite> sprites, string name, bool show)
    {
        foreach (var s in sprites) if (s.Object.Name == name) s.Object.SetActive(show);
    }

    static void ShowPair(List<Sprite> sprites, string on, string off, bool first)
    {
        ShowNamed(sprites, on, first);
        ShowNamed(sprites, off, !first);
    }

    static void Outline(List<Sprite> sprites, string name, bool on, Rgba body)
    {
        // a black figure gets a white outline so it still reads against the dark scene
        var colour = body == Rgba.Black ? Rgba.White : Rgba.Black;
        foreach (var s in sprites)
        {
            if (s.Object.Name != name) continue;
            s.Enabled = on;
            if (on) s.Colour = colour;
        }
    }
}
