using System.Runtime.InteropServices;

namespace TruckGame.Engine.Store;

/// <summary>
/// Tells a regular file from a folder, a named pipe, a socket or a device before anything opens it:
/// opening a named pipe for reading waits for a writer, and a device such as /dev/zero never ends,
/// so the store must refuse both instead of hanging the start. Links are followed.
/// </summary>
public static class PathProbe
{
    // .NET's own native helper library reports the POSIX file type in a layout that is the same on
    // every Unix it supports (flags, then the mode), unlike the C library's stat structure.
    private const int StatBufferBytes = 512;
    private const int TypeMask = 0xF000;
    private const int TypePipe = 0x1000;
    private const int TypeCharDevice = 0x2000;
    private const int TypeFolder = 0x4000;
    private const int TypeBlockDevice = 0x6000;
    private const int TypeRegular = 0x8000;
    private const int TypeSocket = 0xC000;

    private static bool nativeMissing;

    public static PathKind Of(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!OperatingSystem.IsWindows() && !nativeMissing)
        {
            try
            {
                return OfUnix(path);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                nativeMissing = true;
            }
        }
        return OfPortable(path);
    }

    /// <summary>"a named pipe", "a folder" … for messages.</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Missing => "missing",
        PathKind.RegularFile => "a regular file",
        PathKind.Folder => "a folder",
        PathKind.NamedPipe => "a named pipe",
        PathKind.Socket => "a socket",
        PathKind.Device => "a device",
        _ => "not a regular file",
    };

    private static PathKind OfUnix(string path)
    {
        var status = new byte[StatBufferBytes];
        if (Stat(path, status) != 0)
        {
            // A dangling link or a path through a file: nothing to open there either way.
            return File.Exists(path) || Directory.Exists(path) ? PathKind.Other : PathKind.Missing;
        }
        int mode = BitConverter.ToInt32(status, 4);
        return (mode & TypeMask) switch
        {
            TypeRegular => PathKind.RegularFile,
            TypeFolder => PathKind.Folder,
            TypePipe => PathKind.NamedPipe,
            TypeSocket => PathKind.Socket,
            TypeCharDevice or TypeBlockDevice => PathKind.Device,
            _ => PathKind.Other,
        };
    }

    private static PathKind OfPortable(string path)
    {
        if (Directory.Exists(path)) return PathKind.Folder;
        if (!File.Exists(path)) return PathKind.Missing;
        try
        {
            return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? PathKind.Device : PathKind.RegularFile;
        }
        catch (Exception e) when (SafeFile.IsFileSystemFailure(e))
        {
            return PathKind.Other;
        }
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);
}
