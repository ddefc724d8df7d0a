/*
 * Shows recorded fights in a paged panel and starts the one picked. Build creates the button, the
 * panel and a fixed set of rows once, and wires their clicks to Open, Close, Page, Watch and Keep.
 * Open takes a snapshot of the replays into entries; from then on entries and page are the state,
 * and Show redraws the rows from them after each change. A row's entry is always page * PerPage +
 * row, so Show, Watch and Keep have to compute it alike.
 */
using System.Globalization;
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The menu's list of replays: newest first, the kept ones after, eight a page, each with its date,
/// arena, weapons and winner, WATCH, and KEEP for a recent one (which moves it into kept/ for good).
/// A file that cannot be read is listed with the reason, and cannot be watched.
/// </summary>
public sealed class ReplayList : Behaviour
{
    public const int PerPage = 8, ListSort = 60;
    /// <summary>The button sits just under the panel menu, so its panels, notices and questions cover it; the list opens over them all.</summary>
    public const int ButtonSort = MenuCanvas.CanvasOrder - 1;
    public SceneObject? panel;
    /// <summary>
    /// Filled by Build from top to bottom; the position here is the row number that the buttons
    /// pass to Watch and Keep.
    /// </summary>
    public readonly List<(UiText Text, SceneObject Watch, SceneObject Keep, UiText KeepLabel)> rows = new();
    public UiText? pageText;
    public SceneObject? previous, next;
    /// <summary>
    /// Read afresh on each Open, so files that appear while the panel is up are not seen until it
    /// is opened again.
    /// </summary>
    List<ReplayStore.Entry> entries = new();
    int page;

    public void Open()
    {
        // Without a replay folder the list falls back to the session's last fight, if there is
        // one, as a single entry with no path that can be watched but not kept.
        entries = Runtime.Session.replayFolder?.List() ?? (Runtime.Session.lastReplay is { } last ? [new ReplayStore.Entry("", false, last, null)] : []);
        page = 0;
        panel?.SetActive(true);
        Show();
    }

    public void Close() => panel?.SetActive(false);

    public void Page(int by)
    {
        // Rounds up, so 17 entries give (17 + 7) / 8 = 3 pages. An empty list still counts as one
        // page, which keeps the clamp's upper bound at 0 instead of -1.
        int pages = Math.Max(1, (entries.Count + PerPage - 1) / PerPage);
        page = Math.Clamp(page + by, 0, pages - 1);
        Show();
    }

    public void Watch(int row)
    {
        int i = page * PerPage + row;
        // Ignores a row past the end of the last page and an entry whose file could not be read,
        // which has no Header.
        if (i >= entries.Count || entries[i].Header is not { } r) return;
        Close();
        ReplaySession.Watch(Runtime, r);
    }

    public void Keep(int row)
    {
        int i = page * PerPage + row;
        // A kept entry still shows its button, labelled KEPT, so a press on it arrives here and is
        // dropped.
        if (i >= entries.Count || entries[i].Kept || Runtime.Session.replayFolder is not { } folder) return;
        var moved = folder.Keep(entries[i].Path);
        // The file has moved, so the entry needs its new path. It is replaced where it stands and
        // keeps its row until the next Open lists the folder again; a null result leaves it
        // unchanged.
        if (moved != null) entries[i] = entries[i] with { Path = moved, Kept = true };
        Show();
    }

    /// <summary>One row's words: when, where, who held what, who won.</summary>
    public static string Describe(Replay r)
    {
        string when = r.RecordedAt > 0
            ? DateTimeOffset.FromUnixTimeSeconds(r.RecordedAt).ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
            : "----------  --:--";
        string arena = MenuArenaNames.Of(r.Arena);
        // An arena without a name is shown by its number, so a set-up value of 4 reads "arena 3".
        if (arena == "") arena = "arena " + r.Arena;
        string blue = WeaponCatalogue.CaptionBlue(r.Get(ReplaySetup.Field.WeaponBlue)) ?? "?";
        string red = WeaponCatalogue.CaptionRed(r.Get(ReplaySetup.Field.WeaponRed)) ?? "?";
        // A winner takes precedence over the ending: "survival" appears only when neither side
        // won.
        string won = r.Winner switch { 1 => "Blue won", 2 => "Red won", _ => r.Ending == ReplayEnding.Survival ? "survival" : "undecided" };
        // Steps are turned into whole seconds; at the 45,000 steps to 15 minutes given for
        // Replay.MaxSteps, 750 steps read as 15 s.
        return string.Create(CultureInfo.InvariantCulture, $"{when}  {arena}  {blue} vs {red}  {won}  {r.Steps * GameTime.StepSeconds:0} s");
    }

    /// <summary>
    /// Goes through all rows, not just those with entries, so a short last page clears what the
    /// page before it left behind.
    /// </summary>
    void Show()
    {
        int pages = Math.Max(1, (entries.Count + PerPage - 1) / PerPage);
        if (pageText != null) pageText.Text = entries.Count == 0 ? "no fights recorded yet" : $"page {page + 1} / {pages}";
        // one page has nowhere to turn to, and the empty list's words run wider than the gap between the arrows
        previous?.SetActive(pages > 1);
        next?.SetActive(pages > 1);
        for (int row = 0; row < rows.Count; row++)
        {
            int i = page * PerPage + row;
            var (text, watch, keep, keepLabel) = rows[row];
            var e = i < entries.Count ? entries[i] : null;
            // Three cases: no entry leaves the row blank, a readable one is described, and an
            // unreadable one shows its file name and the problem.
            text.Text = e == null ? "" : e.Header is { } r ? Describe(r) : $"{Path.GetFileName(e.Path)}: {e.Problem}";
            text.Colour = e?.Header == null ? Rgba.Hex("#e08080") : Rgba.White;
            watch.SetActive(e?.Header != null);
            // Stays visible for a kept entry, where it serves as the KEPT mark.
            keep.SetActive(e?.Header != null && Runtime.Session.replayFolder != null);
            keepLabel.Text = e is { Kept: true } ? "KEPT" : "KEEP";
        }
    }

    // ---- the layout ---------------------------------------------------------------------------

    static readonly Rgba Ink = Rgba.Hex("#1d2430");

    /// <summary>The REPLAYS button at the top right of the menu and its panel.</summary>
    public static void Build(Runtime r)
    {
        var canvas = r.Create("Replay List");
        canvas.Add<Canvas>(c => c.SortOrder = ListSort);
        // The behaviour sits on the canvas and not on the panel, so hiding the panel does not
        // deactivate the object that has to reopen it.
        var list = canvas.Add<ReplayList>();

        // The button needs a canvas of its own because it sorts at a different depth from the
        // list.
        var buttonCanvas = r.Create("Replays Button Canvas");
        buttonCanvas.Add<Canvas>(c => c.SortOrder = ButtonSort);
        var open = r.Create("Replays Button", buttonCanvas);
        // just under the top bar and above Red's title, which runs as wide as "Player 2" under it
        open.Add<UiRect>(u => u.At(new Vector2(1, 1), new Vector2(230, 54), new Vector2(-30, -102), new Vector2(1, 1)));
        open.Add<UiImage>(i => { i.Colour = Rgba.Hex("#8a5ad8"); i.CornerRadius = 27; });
        Text(r, open, "Label", "REPLAYS", Vector2.Zero, new Vector2(230, 54), 32, TextAlign.Centre);
        open.Add<UiButton>().OnClick(list.Open);

        var panel = r.Create("Replay Panel", canvas);
        panel.Add<UiRect>(u => u.Stretch());
        panel.Add<UiImage>(i => i.Colour = new Rgba(0.03f, 0.04f, 0.09f, 0.75f));
        var card = r.Create("Card", panel);
        card.Add<UiRect>(u => u.At(new Vector2(0.5f, 0.5f), new Vector2(1640, 900)));
        card.Add<UiImage>(i => { i.Colour = Rgba.Hex("#232a38"); i.CornerRadius = 30; });
        Text(r, card, "Heading", "REPLAYS", new Vector2(0, 380), new Vector2(800, 90), 64, TextAlign.Centre);
        var close = SmallButton(r, card, "Close", "CLOSE", new Vector2(660, 380), 200, Rgba.Hex("#d04040"));
        close.OnClick(list.Close);

        for (int row = 0; row < PerPage; row++)
        {
            // Rows run from 270 down to 270 - 7 * 80 = -290. A ninth would land at -370, on top of
            // the page arrows at -380, so raising PerPage means changing this layout.
            float y = 270 - row * 80;
            var text = Text(r, card, "Row " + row, "", new Vector2(-230, y), new Vector2(1100, 64), 29, TextAlign.Left);
            var watch = SmallButton(r, card, "Watch " + row, "WATCH", new Vector2(460, y), 180, Rgba.Hex("#3fbf5f"));
            watch.OnClick(list.Watch, row);
            var keep = SmallButton(r, card, "Keep " + row, "KEEP", new Vector2(660, y), 180, Rgba.Hex("#2f7fe0"));
            keep.OnClick(list.Keep, row);
            // Relies on the label being the button's first child, which SmallButton ensures by
            // creating nothing else under it.
            list.rows.Add((text, watch.Object, keep.Object, keep.Object.GetChild(0).Get<UiText>()!));
        }
        var previous = SmallButton(r, card, "Previous", "<", new Vector2(-200, -380), 110, Rgba.Hex("#2f7fe0"));
        previous.OnClick(list.Page, -1);
        var next = SmallButton(r, card, "Next", ">", new Vector2(200, -380), 110, Rgba.Hex("#2f7fe0"));
        next.OnClick(list.Page, 1);
        list.previous = previous.Object; list.next = next.Object;
        list.pageText = Text(r, card, "Page", "", new Vector2(0, -380), new Vector2(300, 60), 32, TextAlign.Centre);

        list.panel = panel;
        // Starts hidden with empty rows; Open activates the panel and has Show fill it.
        panel.SetActive(false);
    }

    static UiText Text(Runtime r, SceneObject parent, string name, string text, Vector2 at, Vector2 size, float fontSize, TextAlign align)
    {
        var o = r.Create(name, parent);
        o.Add<UiRect>(u => u.At(new Vector2(0.5f, 0.5f), size, at));
        return o.Add<UiText>(t => { t.Text = text; t.FontSize = fontSize; t.Align = align; t.Outline = Ink; });
    }

    /// <summary>
    /// Leaves the click to the caller. Anything added under the button before its label would break
    /// Build's GetChild(0).
    /// </summary>
    static UiButton SmallButton(Runtime r, SceneObject parent, string name, string label, Vector2 at, float width, Rgba colour)
    {
        var b = r.Create(name, parent);
        b.Add<UiRect>(u => u.At(new Vector2(0.5f, 0.5f), new Vector2(width, 64), at));
        b.Add<UiImage>(i => { i.Colour = colour; i.CornerRadius = 20; });
        Text(r, b, "Label", label, Vector2.Zero, new Vector2(width, 64), 34, TextAlign.Centre);
        return b.Add<UiButton>();
    }
}
