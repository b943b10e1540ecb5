namespace TruckGame.Engine.Rendering;

// What changed since the last upload, and the upload itself, in one place.
public sealed partial class Mesh
{
    /// <summary>Whether the CPU copy stays after the upload. A mesh that is not readable frees its arrays once on the GPU.</summary>
    public bool IsReadable { get; set; } = true;

    /// <summary>Uploads made so far, of any part.</summary>
    public int UploadCount { get; private set; }

    /// <summary>True when something changed since the last upload.</summary>
    public bool NeedsUpload => PositionsChanged || NormalsChanged || AttributesChanged || TopologyChanged;

    /// <summary>Sends only what changed: positions alone do not touch normals, and so on.</summary>
    internal void UploadTo(IMeshUploader uploader)
    {
        if (!NeedsUpload) return;
        if (TopologyChanged)
        {
            if (!boundsComputed) RecalculateBounds();
            uploader.UploadAll(this);
        }
        else
        {
            if (PositionsChanged) uploader.UploadPositions(this);
            if (NormalsChanged) uploader.UploadNormals(this);
            if (AttributesChanged) uploader.UploadAttributes(this);
        }
        UploadCount++;
        PositionsChanged = NormalsChanged = AttributesChanged = TopologyChanged = false;
        if (!IsReadable)
        {
            vertices = [];
            normals = [];
            uvs = [];
            colors = [];
            indices = [];
        }
    }
}
