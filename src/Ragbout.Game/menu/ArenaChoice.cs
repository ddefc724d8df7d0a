using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Keeps the arena preview and the arena the fight will build telling the same story: stepping the
/// preview chooses that arena, choosing in the arena list moves the preview, and a choice made once
/// is kept when the menu comes back after a fight.
/// </summary>
public sealed class ArenaChoice : Behaviour
{
    const int NoChoice = int.MinValue;
    /// <summary>The player's last arena choice (as <see cref="ItemsManager.selectMaps"/>), for the run.</summary>
    static int remembered = NoChoice;

    public TextMesh? caption;
    /// <summary>Shown over the preview while the survival course is chosen.</summary>
    public SceneObject? survivalBadge;

    int seenMap, seenSelect;

    static ArenaChoice() => Runtime.HostStarting += _ => remembered = NoChoice;

    /// <summary>Whether the player has chosen an arena in this run (or a stored choice was restored).</summary>
    public static bool HasChoice => remembered != NoChoice;

    /// <summary>Takes a choice made before this run (as <see cref="ItemsManager.selectMaps"/>).</summary>
    public static void Remember(int selectMaps) => remembered = selectMaps;

    public override void Started()
    {
        if (remembered != NoChoice) ItemsManager.selectMaps = remembered;
        seenSelect = ItemsManager.selectMaps;
        seenMap = GameManager.instance?.map ?? 0;
        Show();
    }

    /// <summary>Bound beside an arena button's choice: shows that arena in the preview.</summary>
    public void Preview(int arena)
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        gm.map = arena;
        gm.ResetMenuScreen = true;
        seenMap = arena;
    }

    public override void Step()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        if (gm.map != seenMap)
        {
            seenMap = gm.map;
            ItemsManager.selectMaps = gm.map + 1;
        }
        if (ItemsManager.selectMaps != seenSelect)
        {
            seenSelect = ItemsManager.selectMaps;
            remembered = seenSelect;
            Show();
        }
    }

    /// <summary>
    /// The arena the menu tells the player about. Before any choice the fight draws one of the first
    /// arenas, which to the player is the random arena.
    /// </summary>
    public static int ShownArena() => remembered == NoChoice ? MenuArenaNames.RandomArena : ItemsManager.selectMaps - 1;

    void Show()
    {
        int arena = ShownArena();
        if (caption != null) caption.Text = MenuArenaNames.Of(arena);
        survivalBadge?.SetActive(arena == -1);
    }
}
