using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Keeps the arena preview and the arena the fight will build telling the same story: stepping the
/// preview chooses that arena, choosing in the arena list moves the preview, and a choice made once
/// is kept when the menu comes back after a fight.
/// </summary>
public sealed class ArenaChoice : Behaviour
{
    public const int NoChoice = int.MinValue;

    public TextMesh? caption;
    /// <summary>Shown over the preview while the survival course is chosen.</summary>
    public SceneObject? survivalBadge;

    int seenMap, seenSelect;


    /// <summary>Whether the player has chosen an arena in this run (or a stored choice was restored).</summary>
    public static bool HasChoice(Runtime rt) => rt.Session.rememberedArena != NoChoice;

    /// <summary>Takes a choice made before this run (as <see cref="Session.selectMaps"/>).</summary>
    public static void Remember(Runtime rt, int selectMaps) => rt.Session.rememberedArena = selectMaps;

    public override void Started()
    {
        if (Runtime.Session.rememberedArena != NoChoice) Runtime.Session.selectMaps = Runtime.Session.rememberedArena;
        seenSelect = Runtime.Session.selectMaps;
        seenMap = Runtime.Session.gameManager?.map ?? 0;
        Show();
    }

    /// <summary>Bound beside an arena button's choice: shows that arena in the preview.</summary>
    public void Preview(int arena)
    {
        var gm = Runtime.Session.gameManager;
        if (gm == null) return;
        gm.map = arena;
        gm.ResetMenuScreen = true;
        seenMap = arena;
    }

    public override void Step()
    {
        var gm = Runtime.Session.gameManager;
        if (gm == null) return;
        if (gm.map != seenMap)
        {
            seenMap = gm.map;
            Runtime.Session.selectMaps = gm.map + 1;
        }
        if (Runtime.Session.selectMaps != seenSelect)
        {
            seenSelect = Runtime.Session.selectMaps;
            Runtime.Session.rememberedArena = seenSelect;
            Show();
        }
    }

    /// <summary>
    /// The arena the menu tells the player about. Before any choice the fight draws one of the first
    /// arenas, which to the player is the random arena.
    /// </summary>
    public static int ShownArena(Runtime rt) => rt.Session.rememberedArena == NoChoice ? MenuArenaNames.RandomArena : rt.Session.selectMaps - 1;

    void Show()
    {
        int arena = ShownArena(Runtime);
        if (caption != null) caption.Text = MenuArenaNames.Of(arena);
        survivalBadge?.SetActive(arena == -1);
    }
}
