using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Ragbout.Engine;

/// <summary>What the game asks of the operating system: open an address, identify itself, check the network.</summary>
public sealed class PlatformServices
{
    const long ReachabilityCacheMs = 2000; // interface enumeration is a syscall storm; panels may ask every frame

    readonly Func<string, bool> launcher;
    bool reachable;
    long reachableCheckedAt = long.MinValue;

    /// <param name="launcher">Opens an already vetted address; tests pass a recording fake.</param>
    public PlatformServices(Func<string, bool>? launcher = null)
    {
        this.launcher = launcher ?? LaunchBrowser;
    }

    public string ApplicationIdentifier => "com.ragbout.game";

    public Toasts Toasts { get; } = new();

    /// <summary>
    /// The user's language and region codes ("en", "US") from the locale settings of the environment
    /// (LC_ALL, LC_MESSAGES, LANG); English without a region when none is set or it is the plain C locale.
    /// </summary>
    public (string Language, string Region) Locale => ParseLocale(
        Environment.GetEnvironmentVariable("LC_ALL") is { Length: > 0 } all ? all :
        Environment.GetEnvironmentVariable("LC_MESSAGES") is { Length: > 0 } msg ? msg :
        Environment.GetEnvironmentVariable("LANG"));

    /// <summary>"fr_FR.UTF-8" → ("fr", "FR"); "C", "POSIX", empty or malformed → ("en", "").</summary>
    public static (string Language, string Region) ParseLocale(string? value)
    {
        if (string.IsNullOrWhiteSpace(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal)) return ("en", "");
        var core = value.Split('.', '@')[0];
        var parts = core.Split('_', '-');
        string lang = parts[0].ToLowerInvariant();
        if (lang.Length is < 2 or > 3 || !lang.All(char.IsAsciiLetter)) return ("en", "");
        string region = parts.Length > 1 && parts[1].Length == 2 && parts[1].All(char.IsAsciiLetter) ? parts[1].ToUpperInvariant() : "";
        return (lang, region);
    }

    /// <summary>True when any non-loopback network interface is up. Never throws.</summary>
    public bool IsNetworkReachable
    {
        get
        {
            long now = Environment.TickCount64;
            if (now - reachableCheckedAt >= ReachabilityCacheMs)
            {
                reachable = AnyInterfaceUp();
                reachableCheckedAt = now;
            }
            return reachable;
        }
    }

    static bool AnyInterfaceUp()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (Exception e)
        {
            Log.WarnOnce("net-reachability", $"network interfaces unavailable ({e.Message}); assuming offline");
            return false;
        }
    }

    /// <summary>
    /// Opens an http, https or market address in the browser; a market address goes to its Play Store web
    /// page. Anything else is refused with a warning. Returns false when refused or the launch failed.
    /// </summary>
    public bool OpenAddress(string address)
    {
        string? url = Vet(address, out string why);
        if (url is null)
        {
            Log.Warn($"refused to open address \"{Printable(address)}\": {why}");
            return false;
        }
        try
        {
            if (!launcher(url)) return false;
        }
        catch (Exception e)
        {
            Log.Error($"could not open {url}: {e.Message}");
            return false;
        }
        Log.Info($"opened {url}");
        return true;
    }

    /// <summary>The address to hand to the browser, or null with the reason it was refused.</summary>
    internal static string? Vet(string? address, out string why)
    {
        why = "";
        if (string.IsNullOrEmpty(address)) { why = "empty"; return null; }
        // Checked before parsing because Uri quietly trims and escapes such characters.
        if (address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))) { why = "contains whitespace or control characters"; return null; }
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)) { why = "not an absolute address"; return null; }

        switch (uri.Scheme.ToLowerInvariant())
        {
            case "http" or "https":
                if (uri.Host.Length == 0) { why = "no host"; return null; }
                return uri.AbsoluteUri;
            case "market":
                string? id = MarketDetailsId(uri);
                if (id is null) { why = "only market://details?id=<package> is supported"; return null; }
                return "https://play.google.com/store/apps/details?id=" + id;
            default:
                why = $"scheme \"{uri.Scheme}\" is not allowed";
                return null;
        }
    }

    /// <summary>The package id of "market://details?id=X", restricted to package-name characters.</summary>
    static string? MarketDetailsId(Uri uri)
    {
        if (!uri.Host.Equals("details", StringComparison.OrdinalIgnoreCase)) return null;
        foreach (string pair in uri.Query.TrimStart('?').Split('&'))
        {
            if (!pair.StartsWith("id=", StringComparison.Ordinal)) continue;
            string id = pair[3..];
            return id.Length > 0 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_') ? id : null;
        }
        return null;
    }

    /// <summary>
    /// Starts the desktop's opener with the address as a single argument and no shell, so nothing in
    /// the address is ever interpreted as a command.
    /// </summary>
    static bool LaunchBrowser(string url)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using Process? process = Process.Start(start);
            if (process is not null) return true;
            Log.Error($"could not open {url}: {opener} did not start");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"could not open {url}: {opener} failed ({e.Message})");
        }
        return false;
    }

    static string Printable(string? s) =>
        s is null ? "" : new string(s.Take(200).Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
