using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The customisation view's collider buttons: each new press is matched by the object's name or tag.</summary>
public sealed partial class GameManager
{
    public const int TransitionSteps = 40;
    /// <summary>The arena preview whose fights always show health bars.</summary>
    const int HealthBarArena = 22;

    bool TransitionRunning => TransitionTimerFight > 0 || TransitionTimerHome > 0;

    /// <summary>
    /// The primary pointer's new press, read on the physics step where presses are sampled, so that a
    /// press is neither lost nor handled twice when frames and steps do not pair up. In the menu a press
    /// that lands on a screen widget belongs to the panel menu: the world buttons under an open panel
    /// must not fire with it.
    /// </summary>
    void TouchEntry()
    {
        if (!Input.PointerPressed) return;
        var pos = Input.PointerPosition;
        if (Runtime.ActiveSceneName == MenuSceneName && Runtime.Ui.IsOverWidget(pos)) return;
        checkTouch(new Vector3(pos, 0));
    }

    public void checkTouch(Vector3 pos)
    {
        var cam = SceneNames.Camera(Runtime);
        if (cam == null) return;
        var world = cam.ScreenToWorld(new Vector2(pos.X, pos.Y));
        var hit = Physics.OverlapPoint(world);
        if (hit == null) return;
        var o = hit.Object;
        string name = o.Name, tag = o.Tag;

        if (name is "Verrou Bleu" or "Verrou Rouge")
        {
            Log.Info("VERROU");
            Click();
            BlueVerrou = name == "Verrou Bleu";
        }
        if (name is "Coeur1" or "Coeur2")
        {
            ResetMenuScreen = true;
            HealthBar = !HealthBar;
            Click();
            ShowPair(AllSprites(), "Vie On", "Vie Off", HealthBar);
        }
        if (name == "AiLevel")
        {
            ResetMenuScreen = true;
            AiLevel = AiLevel + 1 == 10 ? 1 : AiLevel + 1;
            source = Find(SceneNames.MainCamera)?.Get<SoundPlayer>();
            source?.PlayOnce(clickSound, 1f);
            player2Te = "AI Lv" + AiLevel;
            var caption = Find("Text Player2")?.Get<TextMesh>();
            if (caption != null) caption.Text = player2Te;
        }
        if (name == "Outline Bleu") { ResetMenuScreen = true; Outline1 = !Outline1; Click(); }
        if (name == "Outline Rouge") { ResetMenuScreen = true; Outline2 = !Outline2; Click(); }
        if (name == "randomSame Button") { ResetMenuScreen = true; RandomSameWeapon = !RandomSameWeapon; Click(); }
        if (name == "Left Handed Option") { ResetMenuScreen = true; LeftUser = !LeftUser; Click(); }
        if (name == "map+")
        {
            ResetMenuScreen = true;
            map++;
            Click();
            if (map >= 32) map = 0;
        }
        if (name == "map-")
        {
            ResetMenuScreen = true;
            map--;
            Click();
            if (map < 0) map = 31;
        }
        if (name == "AddPlayer") AddPlayer();
        if (name == "Red Weapon") OpenForRed("Weapon Menu");
        if (name == "Red Accessory") OpenForRed("Accessory Menu");
        if (tag == SceneTags.Home)
        {
            if (TransitionRunning) Log.Info("Full BUG home");
            else
            {
                TransitionTimerHome = TransitionSteps;
                home?.SetActive(false);
                Survival = false;
                CharCustomize = false;
                FadeOut(); // the way home shows: through black to a fresh menu
            }
            TwoPlayerSurvival = false;
        }
        if (tag == SceneTags.Sound)
        {
            Log.Info(" hit");
            ToggleSound();
        }
        if (name == "Fight") FightTouched();
        if (name == "Weaponize")
        {
            TransitionTimerHome = TransitionSteps;
            CharCustomize = true;
            // the fighters go back to how a new player first sees them
            MenuScene.StartFighters(this);
            ResetMenuScreen = true;
            Click();
            Runtime.Platform.Toasts.Show(FightersReset);
        }
        if (name == "skinB+")
        {
            Click();
            ResetMenuScreen = true;
            Log.Info("skin bleu");
            player1Skin++;
            if (player1Skin >= BodyPalette.StepCount) { player1Skin = 0; Log.Info("WHITE"); }
            if (InSteps(player1Skin)) { skinColor = StepColour(player1Skin); PaintBlue(); }
        }
        if (name == "skinB-")
        {
            ResetMenuScreen = true;
            Click();
            player1Skin = player1Skin - 1 < 0 ? BodyPalette.StepCount - 1 : player1Skin - 1;
            Log.Info("skin bleu");
            if (InSteps(player1Skin)) { skinColor = StepColour(player1Skin); PaintBlue(); }
        }
        if (name == "skinY+")
        {
            ResetMenuScreen = true;
            Click();
            player2Skin++;
            if (player2Skin >= BodyPalette.StepCount) { player2Skin = 0; Log.Info("WHITE"); }
            if (InSteps(player2Skin)) { skinColor2 = StepColour(player2Skin); PaintRed(); }
        }
        if (name == "skinY-")
        {
            ResetMenuScreen = true;
            Click();
            player2Skin = player2Skin - 1 < 0 ? BodyPalette.StepCount - 1 : player2Skin - 1;
            if (InSteps(player2Skin)) { skinColor2 = StepColour(player2Skin); PaintRed(); }
        }
    }

    /// <summary>Whether the game is heard: the one sound state that the speaker and the settings row both show.</summary>
    public bool SoundOn => Volume == VolumeMax;

    /// <summary>The speaker: full volume, or none; its sound-off plate says which.</summary>
    public void ToggleSound()
    {
        if (Volume != VolumeMax)
        {
            SoundStop?.SetActive(false);
            Volume = VolumeMax;
        }
        else
        {
            SoundStop?.SetActive(true);
            Volume = 0;
            Log.Info("Son = 0");
        }
    }

    void AddPlayer()
    {
        ResetMenuScreen = true;
        player2Te = "Player 2";
        if (TransitionRunning) return;
        // a second player stays added across fights and the way home, where the survival flag is
        // cleared: the mode itself (Red not the computer's) says whether one is there
        bool wasOn = TwoPlayerSurvival || !OnePlayer;
        TwoPlayerSurvival = !wasOn;
        Click();
        var panel = RedPanelMarker();
        if (!wasOn)
        {
            if (panel == null) return;
            foreach (var s in Runtime.FindAllOfType<skip>(true)) s.Object.SetActive(true);
            TwoPlayerSurvival = true;
            OnePlayer = false;
            panel.Object.SetActive(true);
        }
        else if (panel != null)
        {
            panel.Object.SetActive(false);
            TwoPlayerSurvival = false;
            OnePlayer = true;
            // the computer plays Red again: say so, with its level, and it draws its own weapon
            player2Te = "AI Lv" + AiLevel;
            Runtime.Session.forRed = false;
            weaponR = 0;
            AccesorieR = 0;
        }
    }

    MenuType? RedPanelMarker()
    {
        foreach (var m in Runtime.FindAllOfType<MenuType>(true))
            if (m.Object.Name == "Player Droite") return m;
        return null;
    }

    void FightTouched()
    {
        var canvas = Find(SceneNames.Canvas2);
        if (canvas != null && canvas.ChildCount > SceneNames.LoadingChild)
        {
            loadingBg = canvas.GetChild(SceneNames.LoadingChild);
            loadingBg.SetActive(true);
        }
        else Log.WarnOnce("menu-no-loading", "\"Canvas2\" has no loading picture at child 18");
        if (TransitionRunning) return;
        StartFightCountdown();
    }

    /// <summary>The common tail of both fight buttons.</summary>
    void StartFightCountdown()
    {
        Source()?.PlayOnce(ButtonPress1, 0.4f);
        TransitionTimerFight = TransitionSteps;
        Runtime.Session.lessonArmed = !DuelNext;
        CharCustomize = false;
        if (map == HealthBarArena) HealthBar = true;
        FadeOut();
    }

    public const string FightersReset = "Fighters back to their first weapons, colours and hats";

    void FadeOut()
    {
        foreach (var f in Runtime.FindAllOfType<TransisionScene>(true)) f.Object.SetActive(true);
    }

    static bool InSteps(int index) => index >= 0 && index < BodyPalette.StepCount;

    static Rgba StepColour(int index)
    {
        if (index == 0) Log.Info("WHITE");
        return BodyPalette.Colours[index];
    }

    /// <summary>Blue's figure: the figure's own sprite and its eleven parts.</summary>
    void PaintBlue()
    {
        SetColour(Skin1, skinColor);
        PaintBlueParts(skinColor);
    }

    void PaintBlueParts(Rgba colour)
    {
        SetColour(leftArm1, colour); SetColour(leftArm2, colour); SetColour(rightArm1, colour); SetColour(rightArm2, colour);
        SetColour(rightLeg1, colour); SetColour(rightLeg2, colour); SetColour(leftLeg1, colour); SetColour(leftLeg2, colour);
        SetColour(chest, colour); SetColour(foot1, colour); SetColour(foot2, colour);
    }

    /// <summary>Red's figure in the menu is one sprite.</summary>
    void PaintRed() => SetColour(Skin2, skinColor2);

    static void SetColour(SceneObject? o, Rgba colour)
    {
        var s = o?.Get<Sprite>();
        if (s != null) s.Colour = colour;
    }
}
