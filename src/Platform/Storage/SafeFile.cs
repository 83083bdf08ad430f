using System.Runtime.InteropServices;

namespace Wildscope.Platform.Storage;

/// <summary>
/// Replaces a file whole, so a crash or a full disk leaves the old file or the new one, never half of either:
/// a fresh temporary file beside it is written and flushed to disk, renamed over it, and the folder synced.
/// </summary>
public static class SafeFile
{
    /// <summary>What a temporary file's name adds to the file's own, before the writer's process id.</summary>
    public const string TempMarker = ".tmp-";

    private const int WriteBufferBytes = 4096;

    /// <summary>
    /// Writes <paramref name="bytes"/> over <paramref name="path"/>. On failure the temporary file is removed and an
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> is thrown whose message names
    /// <paramref name="path"/>, never the temporary file's random name, so a retry says the same thing.
    /// </summary>
    public static void Replace(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var tmp = Path.Combine(dir, $"{Path.GetFileName(path)}{TempMarker}{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(dir);
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, WriteBufferBytes, FileOptions.WriteThrough))
            {
                fs.Write(bytes);
                fs.Flush(true);
            }
            File.Move(tmp, path, overwrite: true);
            SyncFolder(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A temp file that cannot be removed either is only clutter, removed at the next start.
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            var reason = ex.Message.Replace(tmp, path, StringComparison.Ordinal);
            if (ex is UnauthorizedAccessException) throw new UnauthorizedAccessException(reason, ex);
            throw new IOException(reason, ex);
        }
    }

    /// <summary>Makes the rename itself durable: on Linux and macOS the folder's entry is synced too.</summary>
    private static void SyncFolder(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            int fd = NativeFolder.open(dir, 0);
            if (fd < 0) return;
            NativeFolder.fsync(fd);
            NativeFolder.close(fd);
        }
        // Without the C library the file is still written and renamed; only the extra sync is skipped.
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    private static class NativeFolder
    {
#pragma warning disable SYSLIB1054, CA2101, IDE1006 // plain libc calls, no marshalling beyond a path
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)]
        internal static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        internal static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        internal static extern int close(int fd);
#pragma warning restore SYSLIB1054, CA2101, IDE1006
    }
}
