/*
 * Drives the online screen from the state of the run's OnlineSession, read afresh each frame.
 * Frame polls the session first, clears away one that has ended, handles the keys, then shows the
 * start page (no session), the waiting text (connecting) or the lobby. Host and Join open a
 * session, which registers itself on the run, and hand it the player's choice; the lobby's buttons
 * edit that local choice and send each edit through Choose. The network search runs only while
 * there is no session.
 */
using System.Globalization;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The online screen's behaviour: hosting (showing where others can reach this game), joining by
/// address or from the games found on the network, and the lobby, where each player chooses a weapon,
/// a colour and a hat, the host the arena, and both get ready.
/// </summary>
public sealed class OnlineMenu : Behaviour
{
    public UiText? title, status, info, address, opponent, readyLabel;
    public UiText[] found = [], rows = [];
    public readonly List<SceneObject> foundButtons = new();
    public SceneObject? startPage, lobbyPage;
    public UiButton? ready;

    /// <summary>
    /// Kept on the run's session, not in this behaviour, so the reason a fight ended is still there
    /// when the screen is loaded again.
    /// </summary>
    string? LastMessage { get => Runtime.Session.onlineMessage; set => Runtime.Session.onlineMessage = value; }

    string typed = "";
    NetLink.Finder? finder;
    long lastAsk;
    List<FoundGame> games = new();
    /// <summary>
    /// Starts equal to a new session's own choice; the colour and hat count from 0, the weapon and
    /// arena from 1.
    /// </summary>
    OnlineProtocol.Choice choice = new(1, 0, 0, 1, false);

    OnlineSession? Session => Runtime.Session.online;

    public override void Started()
    {
        Runtime.Input.TakeTyped(); // what was typed in the fight is not an address
        var s = Session;
        if (s != null && s.State == OnlineSession.Phase.Ended)
        {
            LastMessage = s.EndReason;
            // Disposing also takes the session off the run, so Session is null from here on and
            // the search can open below.
            s.Dispose();
        }
        else if (s != null) choice = s.Mine with { Ready = false };
        var run = Runtime.Session;
        // Each request is cleared before it is acted on, so loading this screen again does not
        // repeat it.
        if (run.onlineHostPort is { } port) { run.onlineHostPort = null; Host(port); }
        else if (run.onlineJoin is { } a) { run.onlineJoin = null; typed = a; Join(a); }
        // Also reached when the host or join request above failed, which leaves no session.
        if (Session == null) OpenFinder();
    }

    void OpenFinder()
    {
        // A search already open is kept. If its socket cannot be opened the screen still works:
        // StartPage skips the search and a typed address can be joined.
        try { finder ??= new NetLink.Finder(); }
        catch (System.Net.Sockets.SocketException e) { Log.Warn($"online: no search of the network ({e.Message})"); }
    }

    public override void Destroyed() { finder?.Dispose(); finder = null; }

    public override void Frame()
    {
        var s = Session;
        s?.Poll();
        if (s != null && s.State == OnlineSession.Phase.Ended)
        {
            // EndReason is null after a quiet leave, so the text falls back to a general one.
            LastMessage = s.EndReason ?? "the other player left";
            s.Dispose();
            s = null;
            OpenFinder();
        }
        Keys(s);
        bool lobby = s != null && s.State is OnlineSession.Phase.Lobby or OnlineSession.Phase.Starting;
        startPage?.SetActive(s == null);
        lobbyPage?.SetActive(lobby);
        if (s == null) StartPage();
        else if (!lobby) Waiting(s);
        else Lobby(s);
    }

    void Keys(OnlineSession? s)
    {
        // The typed characters are taken even during a session and dropped there, so they do not
        // turn up in the address later.
        foreach (char c in Runtime.Input.TakeTyped())
        {
            if (s == null)
            {
                // Backspace removes the last character and Enter joins; otherwise only printable
                // ASCII without spaces is added, up to 60 characters.
                if (c == '\b') { if (typed.Length > 0) typed = typed[..^1]; }
                else if (c == '\n') JoinClicked();
                else if (c > ' ' && c < 127 && typed.Length < 60) typed += c;
            }
        }
        if (Runtime.Input.BackPressed) BackClicked();
    }

    void StartPage()
    {
        if (finder != null)
        {
            long now = NetLink.NowMs;
            // Asks at most once a second, though replies are polled every frame; the loopback
            // address is asked too, for a game hosted on this machine.
            if (now - lastAsk > 1000) { lastAsk = now; finder.Ask(); finder.AskAt("127.0.0.1", NetLink.DefaultPort); }
            finder.Poll();
            games = finder.Games();
        }
        if (status != null) status.Text = LastMessage ?? "Host a game, or join one";
        if (info != null) info.Text = "";
        if (address != null) address.Text = typed.Length > 0 ? typed + "_" : "type an address, e.g. 192.168.1.20:" + NetLink.DefaultPort;
        for (int i = 0; i < found.Length; i++)
        {
            // Rows beyond the games found lose their button; games beyond the last row are not
            // listed.
            bool has = i < games.Count;
            if (i < foundButtons.Count) foundButtons[i].SetActive(has);
            if (has) found[i].Text = $"{games[i].Name}  {games[i].Address}:{games[i].Port}";
        }
    }

    void Waiting(OnlineSession s)
    {
        if (status != null) status.Text = s.IsHost ? "Waiting for a player to join…" : "Connecting…";
        if (info != null)
            info.Text = s.IsHost
                ? "Others can join at:\n" + string.Join("   ", NetLink.LocalAddresses().Select(a => $"{a}:{s.Link.LocalPort}"))
                  + "\nover the internet: forward UDP port " + s.Link.LocalPort.ToString(CultureInfo.InvariantCulture) + " on your router to this machine"
                : "";
    }

    void Lobby(OnlineSession s)
    {
        var them = s.Theirs;
        if (status != null)
            status.Text = s.State == OnlineSession.Phase.Starting ? "Starting…"
                : them is { Ready: true } ? (choice.Ready ? "Both ready" : "Your opponent is ready") : "Choose, then press READY";
        if (info != null) info.Text = $"You play {(s.IsHost ? "BLUE (host)" : "RED")}   ·   round trip {s.Link.RoundTripMs} ms";
        if (rows.Length >= 4)
        {
            rows[0].Text = "Weapon: " + (WeaponCatalogue.CaptionBlue(choice.Weapon) ?? "?");
            rows[1].Text = "Colour " + (choice.Colour + 1);
            rows[1].Colour = BodyPalette.Colours[choice.Colour];
            rows[2].Text = "Hat: " + (AccessoryCatalogue.Name(choice.Accessory) ?? "?");
            // Only the host's arena counts, so the joiner sees the one in the host's last lobby
            // message, or 1 before it arrives.
            int arena = s.IsHost ? choice.Arena : them?.Arena ?? 1;
            rows[3].Text = "Arena " + arena + (s.IsHost ? "" : " (the host's choice)");
        }
        if (opponent != null)
            opponent.Text = them is { } t
                ? $"OPPONENT ({(s.IsHost ? "RED" : "BLUE")})\n\n{WeaponCatalogue.CaptionBlue(t.Weapon)}\ncolour {t.Colour + 1}\n{AccessoryCatalogue.Name(t.Accessory)}\n\n{(t.Ready ? "READY" : "choosing…")}"
                : "OPPONENT\n\n…";
        if (opponent != null && them is { } c) opponent.Colour = BodyPalette.Colours[c.Colour];
        if (readyLabel != null) readyLabel.Text = choice.Ready ? "NOT READY" : "READY";
    }

    public void HostClicked()
    {
        if (Session != null) return;
        Host(NetLink.DefaultPort);
    }

    void Host(int port)
    {
        try
        {
            // The link is opened before the session is registered, so a socket error leaves
            // Session null and the start page shows the message.
            OnlineSession.Host(Runtime, port);
            Session?.Choose(choice);
            LastMessage = null;
        }
        catch (System.Net.Sockets.SocketException e) { LastMessage = $"cannot host on port {port}: {e.Message}"; }
    }

    public void JoinClicked()
    {
        if (Session != null || typed.Length == 0) return;
        Join(typed);
    }

    void Join(string text)
    {
        if (!TryAddress(text, out var host, out var port)) { LastMessage = $"'{text}' is not an address (try 192.168.1.20:{NetLink.DefaultPort})"; return; }
        try
        {
            OnlineSession.Join(Runtime, host, port);
            // The link is still connecting, so Choose only stores the choice; it is sent once the
            // other game's hello is accepted.
            Session?.Choose(choice);
            LastMessage = null;
        }
        catch (System.Net.Sockets.SocketException e) { LastMessage = $"cannot join {text}: {e.Message}"; }
    }

    /// <summary>"host", "host:port" or "[v6]:port"; the port defaults to the game's.</summary>
    public static bool TryAddress(string text, out string host, out int port)
    {
        host = text.Trim(); port = NetLink.DefaultPort;
        int colon = host.LastIndexOf(':');
        // Only a single colon separates a port: "example:7000" gives "example" and 7000, while
        // "::1" has several and stays whole with the default port.
        if (colon > 0 && host.IndexOf(':') == colon)
        {
            // NumberStyles.None refuses signs and spaces, and an empty port as in "example:" fails
            // too.
            if (!int.TryParse(host[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out port) || port < 1 || port > 65535) return false;
            host = host[..colon];
        }
        return host.Length > 0 && host.Length <= 253 && host.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or ':');
    }

    public void FoundClicked(int i)
    {
        if (Session != null || i >= games.Count) return;
        typed = $"{games[i].Address}:{games[i].Port}";
        Join(typed);
    }

    /// <summary>Row n+1 forward or back (-(n+1)): weapon, colour, hat, arena.</summary>
    public void Change(int which)
    {
        var s = Session;
        // A ready player's choices are locked until READY is pressed again.
        if (s == null || s.State != OnlineSession.Phase.Lobby || choice.Ready) return;
        // The sign is the direction and the size is the row plus one, so row 0 can go back too: -3
        // gives d = -1 and row 2, the previous hat.
        int d = Math.Sign(which), row = Math.Abs(which) - 1;
        // Works on int before the cast, so colour 0 stepped back is -1 and wraps to the last
        // colour; weapon 31 stepped forward wraps to 1.
        static byte Wrap(int v, int lo, int hi) => (byte)(v < lo ? hi : v > hi ? lo : v);
        choice = row switch
        {
            0 => choice with { Weapon = Wrap(choice.Weapon + d, OnlineProtocol.FirstWeapon, OnlineProtocol.LastWeapon) },
            1 => choice with { Colour = Wrap(choice.Colour + d, 0, OnlineProtocol.Colours - 1) },
            2 => choice with { Accessory = Wrap(choice.Accessory + d, 0, OnlineProtocol.Accessories - 1) },
            3 when s.IsHost => choice with { Arena = Wrap(choice.Arena + d, OnlineProtocol.FirstArena, OnlineProtocol.LastArena) },
            _ => choice,
        };
        s.Choose(choice);
    }

    public void ReadyClicked()
    {
        var s = Session;
        if (s == null || s.State != OnlineSession.Phase.Lobby) return;
        choice = choice with { Ready = !choice.Ready };
        // On the host this can start the fight at once, if the other player is already ready.
        s.Choose(choice);
    }

    public void BackClicked()
    {
        var s = Session;
        // The first Back only leaves the session and returns to the start page; with no session,
        // Back goes to the menu. The search is opened here because a screen that began with a
        // session has none yet.
        if (s != null) { s.Leave(); s.Dispose(); LastMessage = null; OpenFinder(); return; }
        Runtime.LoadScene(MenuScene.Name);
    }
}
