using System.Globalization;
using Ragbout.Engine;

namespace Ragbout.App;

/// <summary>The command line: `ragbout [sim] [options]`.</summary>
public sealed class Options
{
    public string? Command;
    public bool Headless, Help, Watch, Verbose;
    public int? Steps;
    public string? Screenshot;
    public int Seed = 1;
    public string? DataDir;
    public string? Scene;
    /// <summary>Online: host on this port, or join this address (host[:port]).</summary>
    public int? HostPort;
    public string? Join;
    // simulation
    public int Rounds = 10, Level = 9, WeaponBlue = 1, WeaponRed = 1, Arena = 0;
    public int? LevelBlue, LevelRed;
    /// <summary>Red draws its weapon uniformly from weapons 1–31 every round.</summary>
    public bool WeaponRedAny;
    /// <summary>Blue draws its weapon the same way, from a stream of its own.</summary>
    public bool WeaponBlueAny;
    /// <summary>The two sides trade places every other round.</summary>
    public bool Swap;
    public bool HealthBars = true;
    /// <summary>Processes playing rounds side by side; null means one per core.</summary>
    public int? Jobs;
    /// <summary>Plays the rounds whose numbers arrive on stdin (a child of a --jobs run).</summary>
    public bool Worker;
    /// <summary>The command line as given, passed on to --jobs children.</summary>
    public string[] Args = [];
    /// <summary>Every round is the boss level: Red is the boss.</summary>
    public bool Boss;
    /// <summary>A replay file to watch instead of the menu.</summary>
    public string? Replay;
    /// <summary>sim: the folder each round's replay file is written to.</summary>
    public string? Record;
    // rewarded videos
    public bool SecondVideos, ThirdVideos;
    public NetworkSetting Network = NetworkSetting.Auto;

    public int BlueLevel => LevelBlue ?? Level;
    public int RedLevel => LevelRed ?? Level;

    public const string Usage =
        "usage: ragbout [--headless] [--steps N] [--screenshot FILE.png] [--seed N] [--data-dir DIR] [--scene NAME] [--verbose]\n" +
        "       ragbout --host [PORT] | --join ADDRESS[:PORT]      (online, port 27960 unless given)\n" +
        "       ragbout sim [--rounds N] [--level L] [--level-blue L] [--level-red L] [--weapon-blue W|any] [--weapon-red W|any]\n" +
        "                   [--swap] [--health-bars on|off] [--arena A] [--boss] [--seed S] [--jobs N] [--record DIR] [--watch]\n" +
        "       ragbout replay verify FILE... | replay rerecord DIR\n" +
        "       ragbout --replay FILE";

    /// <summary>Arenas sim can fight on; the survival course (-1) has no deciding zones, it has `ragbout survival`.</summary>
    public const int LastWeapon = 31, FirstArena = 0, LastArena = 31;

    /// <summary>
    /// The weapons of one round: the --weapon-blue player's ("ours", whichever side it plays) and the
    /// other's. Each "any" side draws from weapons 1–31 with a stream of its own, so the two draws
    /// are independent and the same seed replays the same matchups.
    /// </summary>
    public (int Ours, int Other) WeaponsFor(int round)
    {
        int ours = WeaponBlueAny ? new Rng(Seed * 104729 + round * 31 + 17).Range(1, LastWeapon + 1) : WeaponBlue;
        int other = WeaponRedAny ? new Rng(Seed * 7919 + round).Range(1, LastWeapon + 1) : WeaponRed;
        return (ours, other);
    }

    public static Options Parse(string[] args)
    {
        var o = new Options { Args = args };
        int i = 0;
        var given = new HashSet<string>(StringComparer.Ordinal);
        if (args.Length > 0 && !args[0].StartsWith('-')) { o.Command = args[0]; i = 1; if (o.Command != "sim") throw new ArgumentException($"unknown command '{o.Command}'"); }
        for (; i < args.Length; i++)
        {
            string a = args[i];
            given.Add(a);
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            int NextInt()
            {
                var s = Next();
                return int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new ArgumentException($"{a} needs a whole number, not '{s}'");
            }
            int InRange(int v, int lo, int hi) => v >= lo && v <= hi ? v : throw new ArgumentException($"{a} must be {lo} to {hi}, not {v}");
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--watch": o.Watch = true; break;
                case "--verbose": o.Verbose = true; break;
                case "-h": case "--help": o.Help = true; break;
                case "--steps": o.Steps = NextInt(); if (o.Steps < 0) throw new ArgumentException("--steps must be 0 or more"); break;
                case "--screenshot": o.Screenshot = FullPath(a, Next()); break;
                case "--seed": o.Seed = NextInt(); break;
                case "--data-dir":
                    o.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) throw new ArgumentException("--data-dir needs a folder, not an empty name");
                    break;
                case "--scene": o.Scene = Next(); break;
                case "--host":
                    o.HostPort = NetLink.DefaultPort;
                    if (i + 1 < args.Length && !args[i + 1].StartsWith('-')) o.HostPort = InRange(NextInt(), 0, 65535);
                    break;
                case "--join":
                    o.Join = Next();
                    if (!OnlineMenu.TryAddress(o.Join, out _, out _)) throw new ArgumentException($"--join needs ADDRESS[:PORT], not '{o.Join}'");
                    break;
                case "--rounds": o.Rounds = NextInt(); break;
                case "--level": o.Level = NextInt(); break;
                case "--level-blue": o.LevelBlue = NextInt(); break;
                case "--level-red": o.LevelRed = NextInt(); break;
                case "--weapon-blue":
                    if (i + 1 < args.Length && args[i + 1] == "any") { i++; o.WeaponBlueAny = true; }
                    else { o.WeaponBlue = InRange(NextInt(), 0, LastWeapon); o.WeaponBlueAny = false; }
                    break;
                case "--weapon-red":
                    if (i + 1 < args.Length && args[i + 1] == "any") { i++; o.WeaponRedAny = true; }
                    else { o.WeaponRed = InRange(NextInt(), 0, LastWeapon); o.WeaponRedAny = false; }
                    break;
                case "--swap": o.Swap = true; break;
                case "--record": o.Record = Path.GetFullPath(Next()); break;
                case "--replay": o.Replay = Next(); break;
                case "--jobs": o.Jobs = InRange(NextInt(), 1, 1024); break;
                case "--worker": o.Worker = true; break;
                case "--boss": o.Boss = true; break;
                case "--health-bars":
                    o.HealthBars = Next() switch
                    {
                        "on" => true,
                        "off" => false,
                        var v => throw new ArgumentException($"--health-bars takes on or off, not '{v}'"),
                    };
                    break;
                case "--arena":
                    int arena = NextInt();
                    if (arena == -1) throw new ArgumentException("--arena -1 is the survival course, which sim cannot decide; use `ragbout survival`");
                    o.Arena = InRange(arena, FirstArena, LastArena);
                    break;
                case "--video-services":
                    o.SecondVideos = o.ThirdVideos = false;
                    foreach (var name in Next().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        if (name == "second") o.SecondVideos = true;
                        else if (name == "third") o.ThirdVideos = true;
                        else if (name != "none") throw new ArgumentException($"--video-services takes second, third or none, not '{name}'");
                    }
                    break;
                case "--network":
                    o.Network = Next() switch
                    {
                        "auto" => NetworkSetting.Auto,
                        "on" => NetworkSetting.On,
                        "off" => NetworkSetting.Off,
                        var v => throw new ArgumentException($"--network takes auto, on or off, not '{v}'"),
                    };
                    break;
                default: throw new ArgumentException($"unknown option '{a}'");
            }
        }
        if (o.Command == "sim")
        {
            // sim keeps nothing and loads its own fights: these would be silently ignored
            foreach (var opt in new[] { "--data-dir", "--scene", "--host", "--join" })
                if (given.Contains(opt)) throw new ArgumentException($"sim does not take {opt}");
            if (!o.Watch)
                foreach (var opt in new[] { "--steps", "--screenshot" })
                    if (given.Contains(opt)) throw new ArgumentException($"sim takes {opt} only with --watch");
        }
        if (o.HostPort != null && o.Join != null) throw new ArgumentException("--host and --join together: a game either hosts or joins");
        return o;
    }

    /// <summary>The full path of a file named on the command line, or a usage error that says what is wrong.</summary>
    public static string FullPath(string option, string value)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new ArgumentException($"{option} needs a file name, not an empty one");
        try { return Path.GetFullPath(value); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        { throw new ArgumentException($"{option}: '{value}' is not a usable file name"); }
    }
}
