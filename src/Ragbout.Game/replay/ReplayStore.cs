using System.Globalization;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The replays of the data folder: the last <see cref="MaxKept"/> fights in replays/ (the oldest go
/// first, and the folder stays under <see cref="MaxTotalBytes"/>), and those the player chose to keep
/// in replays/kept/, which are never dropped. Links are neither followed nor written through.
/// </summary>
public sealed class ReplayStore
{
    public const int MaxKept = 50;
    public const long MaxTotalBytes = 20L * 1024 * 1024;
    public const string FolderName = "replays", KeptName = "kept";

    public string Folder { get; }
    public string KeptFolder => Path.Combine(Folder, KeptName);

    public ReplayStore(string dataDirectory) => Folder = Path.Combine(Path.GetFullPath(dataDirectory), FolderName);

    /// <summary>One replay on disk and what the list shows of it (null header: the file was refused).</summary>
    public sealed record Entry(string Path, bool Kept, Replay? Header, string? Problem);

    static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null || new DirectoryInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    bool UsableFolder(string dir)
    {
        if (IsLink(dir)) { Log.WarnOnce("replays-link:" + dir, $"{dir} is a symbolic link; replays are not kept there"); return false; }
        Directory.CreateDirectory(dir);
        return true;
    }

    /// <summary>Writes a finished fight and drops the oldest beyond the limits. Returns the file, or null when it could not be written.</summary>
    public string? Save(Replay r)
    {
        try
        {
            if (!UsableFolder(Path.GetDirectoryName(Folder)!) || !UsableFolder(Folder)) return null;
            var when = DateTimeOffset.FromUnixTimeSeconds(Math.Max(0, r.RecordedAt)).UtcDateTime;
            string stem = when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = Path.Combine(Folder, stem + ReplayFile.Extension);
            for (int n = 2; File.Exists(path) || IsLink(path); n++) path = Path.Combine(Folder, $"{stem}-{n}{ReplayFile.Extension}");
            ReplayFile.Save(r, path);
            Prune();
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"replay not saved: {e.Message}");
            return null;
        }
    }

    /// <summary>The recent replays, oldest first (plain files only).</summary>
    List<FileInfo> Recent()
    {
        if (!Directory.Exists(Folder) || IsLink(Folder)) return [];
        return new DirectoryInfo(Folder).GetFiles("*" + ReplayFile.Extension)
            .Where(f => f.LinkTarget == null)
            .OrderBy(f => f.Name, StringComparer.Ordinal).ToList();
    }

    void Prune()
    {
        var files = Recent();
        long total = files.Sum(f => f.Length);
        int i = 0;
        while (i < files.Count && (files.Count - i > MaxKept || total > MaxTotalBytes))
        {
            total -= files[i].Length;
            files[i].Delete();
            i++;
        }
    }

    /// <summary>Moves a recent replay into kept/, for good. Returns its new path, or null.</summary>
    public string? Keep(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) != Folder || IsLink(full) || !File.Exists(full)) return null;
            if (!UsableFolder(KeptFolder)) return null;
            var to = Path.Combine(KeptFolder, Path.GetFileName(full));
            if (File.Exists(to) || IsLink(to)) return null;
            File.Move(full, to);
            return to;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"replay not kept: {e.Message}");
            return null;
        }
    }

    /// <summary>Every replay, newest first, the kept ones after the recent ones; damaged files, with their problem, after the rest of their folder.</summary>
    public List<Entry> List()
    {
        var list = new List<Entry>();
        void Add(IEnumerable<FileInfo> files, bool kept)
        {
            var group = new List<Entry>();
            foreach (var f in files)
            {
                try { group.Add(new Entry(f.FullName, kept, ReplayFile.Load(f.FullName, refuseLinks: true), null)); }
                catch (ReplayFormatException e) { group.Add(new Entry(f.FullName, kept, null, e.Message)); }
            }
            list.AddRange(group.OrderBy(e => e.Header == null).ThenByDescending(e => e.Header?.RecordedAt ?? 0)
                .ThenByDescending(e => Path.GetFileName(e.Path), StringComparer.Ordinal));
        }
        try
        {
            Add(Recent(), false);
            if (Directory.Exists(KeptFolder) && !IsLink(KeptFolder))
                Add(new DirectoryInfo(KeptFolder).GetFiles("*" + ReplayFile.Extension).Where(f => f.LinkTarget == null), true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn($"replays cannot be listed: {e.Message}"); }
        return list;
    }
}
