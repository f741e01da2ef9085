using System.Runtime.InteropServices;

namespace Hollowtide.Engine.Platform;

/// <summary>
/// Puts a folder's own entries on the disk: a rename lives in the folder, so without this a power cut right
/// after a save can bring back the file the rename replaced. Windows keeps its folder records itself.
/// </summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;
    private const int UnsupportedByFileSystem = 22; // EINVAL

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        int descriptor = Open(folder, ReadOnly);
        if (descriptor < 0)
            throw Failure("open", folder);
        try
        {
            if (Sync(descriptor) != 0 && Marshal.GetLastPInvokeError() != UnsupportedByFileSystem)
                throw Failure("flush", folder);
        }
        finally
        {
            Close(descriptor);
        }
    }

    private static IOException Failure(string what, string folder) =>
        new($"Could not {what} the folder {folder}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
