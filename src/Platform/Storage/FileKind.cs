using System.Runtime.InteropServices;

namespace Wildscope.Platform.Storage;

/// <summary>What a path names, found without opening it: opening a FIFO blocks, and a device never ends.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A FIFO, a device or a socket (or a link to one).</summary>
    Special,
}

public static class FileKinds
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const int ModeOffset = 28, SizeOffset = 40, StatxBytes = 256;
    private const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000;

    private static bool noStatx;

    /// <summary>The kind of what <paramref name="path"/> names, a link followed; <paramref name="size"/> its length in bytes when regular.</summary>
    public static FileKind Of(string path, out long size)
    {
        size = 0;
        if (OperatingSystem.IsLinux() && !noStatx)
        {
            var buffer = new byte[StatxBytes];
            try
            {
                if (Native.statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer) != 0)
                    return File.Exists(path) || Directory.Exists(path) ? FileKind.Special : FileKind.Missing;
                int mode = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
                size = (long)BitConverter.ToUInt64(buffer, SizeOffset);
                return mode switch
                {
                    RegularType => FileKind.Regular,
                    FolderType => FileKind.Folder,
                    _ => FileKind.Special,
                };
            }
            // An older C library: the plain checks below still find folders and missing files.
            catch (EntryPointNotFoundException) { noStatx = true; }
            catch (DllNotFoundException) { noStatx = true; }
        }
        if (Directory.Exists(path)) return FileKind.Folder;
        if (!File.Exists(path)) return FileKind.Missing;
        size = new FileInfo(path).Length;
        return FileKind.Regular;
    }

    /// <summary>True when <paramref name="path"/> itself is a symbolic link.</summary>
    public static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget is not null; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }

    private static class Native
    {
#pragma warning disable SYSLIB1054, CA2101, IDE1006 // a plain libc call, no marshalling beyond a path
        [DllImport("libc", SetLastError = true)]
        internal static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
#pragma warning restore SYSLIB1054, CA2101, IDE1006
    }
}
