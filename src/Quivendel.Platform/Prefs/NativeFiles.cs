using System.Runtime.InteropServices;

namespace Quivendel.Platform;

/// <summary>
/// The two file-system questions .NET leaves out: what kind of thing a path names (a FIFO or a device
/// must never be opened, since opening a FIFO blocks until someone writes to it), and syncing a folder
/// so a rename inside it survives a power cut. Where the system call is missing, both fall back to
/// what .NET can tell, and nothing fails.
/// </summary>
public static class NativeFiles
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeDirectory = 0x4000;

    public static FileKind KindOf(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        if (!OperatingSystem.IsLinux()) return FileKind.Regular;
        try
        {
            // statx's buffer has one layout on every Linux architecture, unlike stat's.
            var buffer = new byte[256];
            if (statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return FileKind.Regular;
            int type = BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask;
            return type switch
            {
                TypeRegular => FileKind.Regular,
                TypeDirectory => FileKind.Directory,
                _ => FileKind.Other,
            };
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return FileKind.Regular;
        }
    }

    /// <summary>Flushes the folder's entries to disk; false (with the reason) where that failed.</summary>
    public static bool SyncDirectory(string directory, out string? error)
    {
        error = null;
        if (OperatingSystem.IsWindows()) return true; // NTFS journals the rename itself.
        try
        {
            int flags = OperatingSystem.IsLinux() ? 0x80000 : OperatingSystem.IsMacOS() ? 0x1000000 : 0; // O_RDONLY | O_CLOEXEC
            int fd = open(directory, flags);
            if (fd < 0)
            {
                error = $"open failed, errno {Marshal.GetLastPInvokeError()}";
                return false;
            }
            int rc = fsync(fd);
            int errno = Marshal.GetLastPInvokeError();
            close(fd);
            if (rc == 0) return true;
            error = $"fsync failed, errno {errno}";
            return false;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            error = e.Message;
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
