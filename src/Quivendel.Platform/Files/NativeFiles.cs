using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quivendel.Platform;

/// <summary>
/// The file-system questions .NET leaves out: what kind of thing a path names (a FIFO or a device
/// must never be opened blind, since opening a FIFO blocks until someone writes to it), opening a path
/// without blocking and then asking the opened handle what it is, and syncing a folder so a rename
/// inside it survives a power cut. Where the system calls are missing, these fall back to what .NET
/// can tell, and nothing fails.
/// </summary>
internal static class NativeFiles
{
    private const int AtFdCwd = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeDirectory = 0x4000;

    // Linux's open flags: read or write only, never wait (a FIFO), never become the controlling terminal.
    private const int ReadOnly = 0, WriteOnly = 1, NoCtty = 0x100, Append = 0x400, NonBlock = 0x800, CloseOnExec = 0x80000;
    private const int GetFlags = 3, SetFlags = 4;
    private const int NoSuchFile = 2, NoReader = 6;

    public static FileKind KindOf(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        if (!OperatingSystem.IsLinux()) return FileKind.Regular;
        try
        {
            var buffer = new byte[256];
            if (statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
                // .NET counts a link to nothing as a file; it names nothing that could be read.
                return Marshal.GetLastPInvokeError() == NoSuchFile ? FileKind.Missing : FileKind.Regular;
            return KindOfMode(buffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return FileKind.Regular;
        }
    }

    /// <summary>What an opened handle is: the path may have been swapped between looking and opening.</summary>
    public static FileKind KindOf(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux()) return FileKind.Regular;
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            var buffer = new byte[256];
            if (statx((int)handle.DangerousGetHandle(), "", AtEmptyPath, StatxType, buffer) != 0) return FileKind.Other;
            return KindOfMode(buffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return FileKind.Regular;
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    // statx's buffer has one layout on every Linux architecture, unlike stat's.
    private static FileKind KindOfMode(byte[] buffer) => (BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask) switch
    {
        TypeRegular => FileKind.Regular,
        TypeDirectory => FileKind.Directory,
        _ => FileKind.Other,
    };

    /// <summary>
    /// Opens a path to read without ever waiting on it (a FIFO opens at once), or null with the reason;
    /// missing is true when nothing is there (a link to nothing included). Linux only; elsewhere .NET opens it.
    /// </summary>
    public static SafeFileHandle? OpenToRead(string path, out bool missing, out string? error)
    {
        missing = false;
        error = null;
        if (!OperatingSystem.IsLinux())
        {
            try { return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete); }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                missing = true;
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                return null;
            }
        }
        int fd = open(path, ReadOnly | NonBlock | NoCtty | CloseOnExec);
        if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
        int errno = Marshal.GetLastPInvokeError();
        missing = errno == NoSuchFile;
        error = Marshal.GetPInvokeErrorMessage(errno);
        return null;
    }

    /// <summary>
    /// Opens what is there (a device, a FIFO, what a link leads to) to add to as it is, never waiting and
    /// never creating: a FIFO nobody reads is refused (null, with the reason) rather than waited on. Once
    /// open, writes wait as they would through a shell's redirection. Linux only; elsewhere .NET opens it.
    /// </summary>
    public static SafeFileHandle? OpenToWriteAsItIs(string path, out string? error)
    {
        error = null;
        if (!OperatingSystem.IsLinux())
        {
            try { return File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                return null;
            }
        }
        int fd = open(path, WriteOnly | Append | NonBlock | NoCtty | CloseOnExec);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            error = errno == NoReader ? "it is a FIFO that nothing reads" : Marshal.GetPInvokeErrorMessage(errno);
            return null;
        }
        int flags = fcntl(fd, GetFlags, 0);
        if (flags >= 0) fcntl(fd, SetFlags, flags & ~NonBlock);
        return new SafeFileHandle(fd, ownsHandle: true);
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
    private static extern int fcntl(int fd, int command, int argument);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
