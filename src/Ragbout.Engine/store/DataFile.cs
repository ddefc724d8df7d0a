using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ragbout.Engine;

/// <summary>Something other than a regular file stands at a data path (a link, a pipe, a device, a folder).</summary>
public sealed class OddFileException(string path, string what) : IOException($"{path} is {what}, not a regular file")
{
    public string What { get; } = what;
}

/// <summary>
/// Opening the files of the data directory. Nothing here follows a link or blocks on a pipe: a link
/// planted at a data path must never carry a write outside the directory, and a pipe must never hang the
/// start. On Linux that is open(2) with O_NOFOLLOW | O_NONBLOCK; elsewhere a look at the entry first.
/// </summary>
public static class DataFile
{
    /// <summary>Opens an existing regular file for reading.</summary>
    public static FileStream OpenRead(string path) => Open(path, FileAccess.Read, Linux.ReadOnly, FileMode.Open);

    /// <summary>Creates a new file; fails on anything already there, a dangling link included.</summary>
    public static FileStream CreateNew(string path) =>
        new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None); // O_CREAT|O_EXCL never follows a link

    /// <summary>Opens a regular file for appending, creating it if missing.</summary>
    public static FileStream OpenAppend(string path) =>
        Open(path, FileAccess.Write, Linux.WriteOnly | Linux.Append | Linux.Create, FileMode.Append);

    /// <summary>
    /// Takes the exclusive lock on <paramref name="path"/> (created if missing). Null when another holder
    /// (another copy of the game, or another store in this process) has it. Dispose the stream to let go.
    /// </summary>
    public static FileStream? TryLock(string path)
    {
        if (!Linux.Usable)
        {
            CheckRegularOrMissing(path);
            try { return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
            catch (IOException) when (File.Exists(path)) { return null; }
        }
        var fs = Open(path, FileAccess.ReadWrite, Linux.ReadWrite | Linux.Create, FileMode.OpenOrCreate);
        // flock belongs to this open file, so a second store in the same process is refused too
        if (Linux.flock(fs.SafeFileHandle, Linux.LockExclusive | Linux.LockNoWait) == 0) return fs;
        int errno = Marshal.GetLastPInvokeError();
        fs.Dispose();
        if (errno == Linux.EWOULDBLOCK) return null;
        throw new IOException($"{path} cannot be locked: {Marshal.GetPInvokeErrorMessage(errno)}");
    }

    /// <summary>What a path holds, looked at without opening or following it.</summary>
    public enum Kind { Missing, File, Empty, Folder, Link, Special }

    /// <summary>Pipes and devices report a length of 0, so an empty entry is never opened either.</summary>
    public static Kind KindOf(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null) return Kind.Link;
            if (Directory.Exists(path)) return Kind.Folder;
            if (!info.Exists) return Kind.Missing;
            if ((info.Attributes & (FileAttributes.Device | FileAttributes.ReparsePoint)) != 0) return Kind.Special;
            return info.Length == 0 ? Kind.Empty : Kind.File;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Kind.Special; }
    }

    /// <summary>
    /// Moves whatever is at <paramref name="path"/> to the first free "name.<paramref name="tag"/>-N" (a
    /// link moves as the link itself, a folder whole); returns the log wording.
    /// </summary>
    public static string MoveAside(string path, string tag = "damaged")
    {
        try
        {
            for (int n = 1; ; n++)
            {
                string aside = $"{path}.{tag}-{n}";
                if (KindOf(aside) != Kind.Missing) continue;
                if (KindOf(path) == Kind.Folder) Directory.Move(path, aside);
                else File.Move(path, aside);
                return $"kept as {aside}";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not be moved aside ({e.Message})";
        }
    }

    /// <summary>
    /// Makes room for a new file at <paramref name="path"/>: a leftover regular file is deleted (or kept,
    /// for a rename to replace), anything else is moved aside. Returns the log wording for an odd entry.
    /// </summary>
    public static string? Clear(string path, bool keepRegular = false)
    {
        Kind kind = KindOf(path);
        if (kind == Kind.Missing) return null;
        if (kind is Kind.File or Kind.Empty)
        {
            if (keepRegular) return null;
            try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return null;
        }
        return $"{path} was {Describe(kind)}; {MoveAside(path, "odd")}";
    }

    public static string Describe(Kind kind) => kind switch
    {
        Kind.Folder => "a folder",
        Kind.Link => "a link",
        Kind.Empty => "an empty file",
        Kind.Special => "a pipe or device",
        _ => "a file",
    };

    static void CheckRegularOrMissing(string path)
    {
        Kind kind = KindOf(path);
        if (kind is Kind.Folder or Kind.Link or Kind.Special) throw new OddFileException(path, Describe(kind));
    }

    static FileStream Open(string path, FileAccess access, int linuxFlags, FileMode mode)
    {
        if (!Linux.Usable)
        {
            CheckRegularOrMissing(path);
            if (mode == FileMode.Open && KindOf(path) == Kind.Empty) throw new OddFileException(path, "an empty entry");
            return new FileStream(path, mode, access, FileShare.ReadWrite);
        }
        int fd = Linux.open(path, linuxFlags | Linux.NoFollow | Linux.NonBlock | Linux.CloseOnExec, Linux.NewFileMode);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                Linux.ELOOP => new OddFileException(path, "a link"),
                Linux.ENXIO => new OddFileException(path, "a pipe"),
                Linux.EISDIR => new OddFileException(path, "a folder"),
                Linux.ENOENT => new FileNotFoundException($"{path} does not exist", path),
                Linux.EACCES or Linux.EPERM or Linux.EROFS => new UnauthorizedAccessException($"{path}: {Marshal.GetPInvokeErrorMessage(errno)}"),
                _ => new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(errno)}"),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        FileStream fs;
        try { fs = new FileStream(handle, access, bufferSize: 0); }
        catch { handle.Dispose(); throw; }
        // a pipe, a socket or a terminal cannot seek; a regular file always can
        if (!fs.CanSeek) { fs.Dispose(); throw new OddFileException(path, "a pipe or device"); }
        if (mode == FileMode.Append) fs.Seek(0, SeekOrigin.End);
        return fs;
    }

    static class Linux
    {
        // The generic Linux values (x86-64 differs only in O_NOFOLLOW); other systems take the managed path.
        public static readonly bool Usable = OperatingSystem.IsLinux()
            && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;

        public const int ReadOnly = 0, WriteOnly = 1, ReadWrite = 2, Create = 0x40, Append = 0x400, NonBlock = 0x800, CloseOnExec = 0x80000;
        public static readonly int NoFollow = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 0x20000 : 0x8000;
        public const int NewFileMode = 0b110_100_100; // rw-r--r--, less the umask
        public const int LockExclusive = 2, LockNoWait = 4;
        public const int EPERM = 1, ENOENT = 2, ENXIO = 6, EWOULDBLOCK = 11, EACCES = 13, EISDIR = 21, EROFS = 30, ELOOP = 40;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

        [DllImport("libc", SetLastError = true)]
        public static extern int flock(SafeFileHandle fd, int operation);
    }
}
