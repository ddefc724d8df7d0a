/*
 * Builds the online screen as one canvas with two pages under a common root: a start page for
 * hosting or joining, and a lobby for the choices and readiness. The OnlineMenu component is added
 * early, because the buttons are bound to its methods and the texts it updates are stored in its
 * fields as they are created. The lobby is switched off at the end, so the screen opens on the
 * start page. Title, status, info and the back button belong to the root and stay visible on both
 * pages.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The online screen: host or join, then the lobby where both players choose and get ready.</summary>
public static class OnlineScene
{
    public const string Name = "Online";
    public const int Sort = 50;

    static readonly Rgba Back = Rgba.Hex("#141a2a"), Panel = Rgba.Hex("#232a38"), Ink = Rgba.Hex("#1d2430");
    static readonly Rgba Blue = Rgba.Hex("#2f7fe0"), Green = Rgba.Hex("#3fbf5f"), Orange = Rgba.Hex("#f0a020"), Grey = Rgba.Hex("#4a5470");
    /// <summary>
    /// Sets both the number of buttons built and the length of menu.found; the rows run from y =
    /// -160 down to -430.
    /// </summary>
    public const int FoundRows = 4;

    public static void Build(Runtime r)
    {
        // the game state the fights start from (kept from the menu when there is one already)
        r.Create(SceneNames.GameManager).Add<GameManager>();
        var canvas = r.Create("Online Canvas");
        canvas.Add<Canvas>(c => c.SortOrder = Sort);
        var menu = canvas.Add<OnlineMenu>();
        var root = r.Create("Online Root", canvas);
        root.Add<UiRect>(u => u.Stretch());
        root.Add<UiImage>(i => i.Colour = Back);
        menu.title = Text(r, root, "Title", "ONLINE", 96, new(0, -40), new(1600, 120), anchorY: 1);
        menu.status = Text(r, root, "Status", "", 38, new(0, -170), new(1800, 60), anchorY: 1, colour: Rgba.Hex("#ffd45c"));
        menu.info = Text(r, root, "Info", "", 34, new(0, -230), new(1800, 200), anchorY: 1, colour: Rgba.Hex("#c8d0e8"));

        // the start page: host, join an address, or a game found on the network
        var start = r.Create("Start Page", root);
        start.Add<UiRect>(u => u.Stretch());
        menu.startPage = start;
        Button(r, start, "Host", "HOST", new(-420, 120), new(520, 110), Green).OnClick(menu.HostClicked);
        var field = Box(r, start, "Address Field", new(180, 0), new(820, 90), Panel);
        menu.address = Text(r, field, "Address", "", 40, Vector2.Zero, new(800, 80));
        Text(r, start, "Address Label", "address:port", 30, new(-420, 0), new(400, 60), colour: Rgba.Hex("#9aa6b8"));
        Button(r, start, "Join", "JOIN", new(420, 120), new(520, 110), Blue).OnClick(menu.JoinClicked);
        Text(r, start, "Found Label", "games on this network:", 30, new(0, -90), new(900, 50), colour: Rgba.Hex("#9aa6b8"));
        menu.found = new UiText[FoundRows];
        for (int i = 0; i < FoundRows; i++)
        {
            var b = Button(r, start, "Found " + i, "", new(0, -160 - i * 90), new(900, 76), Grey);
            // The row number travels with the click, so FoundClicked can tell which entry of the
            // list was chosen.
            b.OnClick(menu.FoundClicked, i);
            // Child 0 is the label that Button creates. The text and the button object are stored
            // in the same order, so one index fits both lists.
            menu.found[i] = b.Object.GetChild(0).Get<UiText>()!;
            menu.foundButtons.Add(b.Object);
        }

        // the lobby: this player's choices, the other's, the arena and readiness
        var lobby = r.Create("Lobby Page", root);
        lobby.Add<UiRect>(u => u.Stretch());
        menu.lobbyPage = lobby;
        // The order is a contract with OnlineMenu: the position gives both the index in menu.rows
        // and the number passed to Change.
        string[] rows = ["Weapon", "Colour", "Hat", "Arena"];
        menu.rows = new UiText[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            float y = 110 - i * 105;
            // Row and direction share one signed number, from -1 and +1 for Weapon to -4 and +4
            // for Arena. Counting starts at 1 because row 0 would have no sign to tell less from
            // more.
            Button(r, lobby, rows[i] + " Less", "<", new(-560, y), new(100, 90), Grey).OnClick(menu.Change, -(i + 1));
            var box = Box(r, lobby, rows[i] + " Box", new(-160, y), new(660, 90), Panel);
            menu.rows[i] = Text(r, box, "Text", "", 36, Vector2.Zero, new(640, 80));
            Button(r, lobby, rows[i] + " More", ">", new(240, y), new(100, 90), Grey).OnClick(menu.Change, i + 1);
        }
        var them = Box(r, lobby, "Opponent", new(620, 0), new(520, 420), Panel);
        menu.opponent = Text(r, them, "Text", "", 32, Vector2.Zero, new(500, 400));
        menu.ready = Button(r, lobby, "Ready", "READY", new(-160, -340), new(520, 110), Green);
        menu.ready.OnClick(menu.ReadyClicked);
        // The label is kept apart from the button so its wording can be changed later.
        menu.readyLabel = menu.ready.Object.GetChild(0).Get<UiText>();
        Button(r, root, "Back", "BACK", new(-760, -460), new(300, 90), Orange).OnClick(menu.BackClicked);
        Text(r, root, "Keys", "type an address and press Enter to join   ·   arrows and Enter move and press   ·   Esc: back", 26, new(200, -470), new(1200, 50), colour: Rgba.Hex("#7a86a0"));
        lobby.SetActive(false);
    }

    /// <summary>
    /// anchorY serves as both the anchor and the last argument of At: 0.5 places a text from the
    /// centre, 1 from the top edge, where negative offsets lead down.
    /// </summary>
    static UiText Text(Runtime r, SceneObject parent, string name, string text, float size, Vector2 offset, Vector2 box, float anchorY = 0.5f, Rgba? colour = null)
    {
        var o = r.Create(name, parent);
        o.Add<UiRect>(u => u.At(new Vector2(0.5f, anchorY), box, offset, new Vector2(0.5f, anchorY)));
        return o.Add<UiText>(t => { t.Text = text; t.FontSize = size; t.Colour = colour ?? Rgba.White; t.Outline = Ink; });
    }

    static SceneObject Box(Runtime r, SceneObject parent, string name, Vector2 offset, Vector2 size, Rgba colour)
    {
        var b = r.Create(name, parent);
        b.Add<UiRect>(u => u.At(new Vector2(0.5f, 0.5f), size, offset));
        b.Add<UiImage>(i => { i.Colour = colour; i.CornerRadius = 20; });
        return b;
    }

    /// <summary>
    /// The label has to stay the first child, since callers fetch it with GetChild(0); anything
    /// added to the box before it would break them.
    /// </summary>
    static UiButton Button(Runtime r, SceneObject parent, string name, string label, Vector2 offset, Vector2 size, Rgba colour)
    {
        var b = Box(r, parent, name, offset, size, colour);
        var l = r.Create("Label", b);
        l.Add<UiRect>(u => u.Stretch());
        l.Add<UiText>(t => { t.Text = label; t.FontSize = 44; t.Outline = Ink; });
        return b.Add<UiButton>();
    }
}
