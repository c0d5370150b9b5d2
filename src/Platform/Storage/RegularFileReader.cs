using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Skybrawl.Platform.Storage;

/// <summary>
/// Reads a file only when it is a regular one of bounded size. A save turned into a named pipe would otherwise hang
/// the start for ever, and one linked to a device such as /dev/zero would fill the memory.
/// </summary>
internal static partial class RegularFileReader
{
    // Linux values; the flags are the same on every architecture .NET runs on there.
    private const int OpenReadOnlyNonBlockingCloseOnExec = 0x800 | 0x80000;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int StatxBufferBytes = 256;
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;
    private const int PermissionDenied = 13;
    private const int OperationNotPermitted = 1;

    public static byte[] ReadAll(string path, int maxBytes)
    {
        using var handle = OperatingSystem.IsLinux() ? OpenRegularOnLinuxOrAsBefore(path) : OpenRegular(path);
        return ReadBounded(handle, path, maxBytes);
    }

    // A C library too old for statx (before 2018) still gets its save read, with only the size bound.
    private static SafeFileHandle OpenRegularOnLinuxOrAsBefore(string path)
    {
        try
        {
            return OpenRegularOnLinux(path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return OpenRegular(path);
        }
    }

    /// <summary>
    /// Opens without blocking (a pipe with no writer opens at once), then asks the open file itself what it is, so
    /// nothing can be swapped in between the check and the read.
    /// </summary>
    private static SafeFileHandle OpenRegularOnLinux(string path)
    {
        var descriptor = Open(path, OpenReadOnlyNonBlockingCloseOnExec);
        if (descriptor < 0)
        {
            throw ErrorFor(Marshal.GetLastPInvokeError(), path);
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            var status = new byte[StatxBufferBytes];
            if (Statx(descriptor, string.Empty, AtEmptyPath, StatxType, status) != 0)
            {
                throw ErrorFor(Marshal.GetLastPInvokeError(), path);
            }

            var mode = BitConverter.ToUInt16(status, StatxModeOffset);
            if ((mode & FileTypeMask) != RegularFileType)
            {
                throw new IOException($"{path} is not a regular file");
            }

            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Elsewhere the runtime's own checks: directories are refused, and the size bound still holds.</summary>
    private static SafeFileHandle OpenRegular(string path) =>
        File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    private static byte[] ReadBounded(SafeFileHandle handle, string path, int maxBytes)
    {
        // One byte past the bound tells a file of exactly maxBytes from a bigger one.
        var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(RandomAccess.GetLength(handle) + 1, 4096))];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > maxBytes)
                {
                    throw new IOException($"{path} is larger than {maxBytes} bytes");
                }

                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }

            var read = RandomAccess.Read(handle, buffer.AsSpan(length), length);
            if (read == 0)
            {
                return buffer[..length];
            }

            length += read;
        }
    }

    private static Exception ErrorFor(int error, string path) => error switch
    {
        NoSuchEntry => new FileNotFoundException($"{path} does not exist", path),
        NotADirectory => new DirectoryNotFoundException($"a folder on the way to {path} is a file"),
        PermissionDenied or OperationNotPermitted => new UnauthorizedAccessException($"{path}: permission denied"),
        _ => new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}", error),
    };

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, [Out] byte[] status);
}
