namespace TruckGame.Engine.Store;

/// <summary>What a path names on disk, as far as the store cares.</summary>
public enum PathKind
{
    Missing,
    RegularFile,
    Folder,
    NamedPipe,
    Socket,
    Device,
    Other,
}
