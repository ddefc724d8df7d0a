namespace Ragbout.Engine;

/// <summary>Where the preference store and the log live.</summary>
public static class DataDirectory
{
    public const string AppFolder = "ragbout";

    /// <summary>
    /// <paramref name="overrideDir"/> (from --data-dir) if given, else $XDG_DATA_HOME/ragbout when that is
    /// an absolute path, else ~/.local/share/ragbout.
    /// </summary>
    public static string Resolve(string? overrideDir = null) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable(XdgDataHome),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal const string XdgDataHome = "XDG_DATA_HOME";

    internal static string Resolve(string? overrideDir, string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        // The XDG base-directory rules say a relative value is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, AppFolder);
        if (string.IsNullOrEmpty(home))
        {
            // No home at all (stripped service environment): beside the executable beats failing to start.
            home = AppContext.BaseDirectory;
            Log.WarnOnce("datadir-nohome", $"no home directory; keeping data under {home}");
        }
        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
