using TruckGame.Engine.Core;

namespace TruckGame.Engine.Rendering;

// What changed since the last upload, and the upload itself, in one place.
public sealed partial class Mesh
{
    /// <summary>Whether the CPU copy stays after the upload. A mesh that is not readable frees its arrays once on the GPU.</summary>
    public bool IsReadable { get; set; } = true;

    /// <summary>Uploads made so far, of any part.</summary>
    public int UploadCount { get; private set; }

    /// <summary>Uploads refused because a vertex was not finite.</summary>
    public int RefusedUploads { get; private set; }

    private bool refusedOnce;

    private bool AllFinite()
    {
        foreach (var v in vertices)
        {
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) return false;
        }
        return true;
    }

    /// <summary>True when something changed since the last upload.</summary>
    public bool NeedsUpload => PositionsChanged || NormalsChanged || AttributesChanged || TopologyChanged;

    /// <summary>Sends only what changed: positions alone do not touch normals, and so on.</summary>
    internal void UploadTo(IMeshUploader uploader)
    {
        if (!NeedsUpload) return;
        if ((PositionsChanged || TopologyChanged) && !AllFinite())
        {
            // A NaN or infinite vertex would poison the whole draw (and the bounds); the GPU keeps the last good copy.
            if (!refusedOnce)
            {
                refusedOnce = true;
                Log.Warning($"Mesh '{Name}' has a vertex that is not a finite number; its upload is refused.");
            }
            RefusedUploads++;
            return;
        }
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
