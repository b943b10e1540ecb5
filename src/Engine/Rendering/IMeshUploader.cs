namespace TruckGame.Engine.Rendering;

/// <summary>Where a mesh's changed parts go: the GPU in the window host, a recorder in tests.</summary>
internal interface IMeshUploader
{
    /// <summary>Everything anew (first upload, or the vertex or index count changed).</summary>
    void UploadAll(Mesh mesh);

    void UploadPositions(Mesh mesh);

    void UploadNormals(Mesh mesh);

    /// <summary>UVs and colours.</summary>
    void UploadAttributes(Mesh mesh);
}
