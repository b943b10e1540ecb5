using System.Runtime.InteropServices;

namespace TruckGame.Engine.Rendering.Gl;

/// <summary>
/// Hands the GL commands sent so far to the driver now (glFlush) instead of at the swap. On the software
/// rasteriser a frame is first recorded on the main thread and only drawn by the rasteriser's threads
/// when it is handed over, so handing over parts of the scene as it is recorded lets the drawing of the
/// first part overlap the recording of the next. raylib does not wrap glFlush; its GL loader's pointer is
/// read from the raylib library once the window's GL is loaded. Where that pointer cannot be found,
/// nothing is flushed early and the frame is drawn as before.
/// </summary>
internal sealed unsafe class GlFlush
{
    private delegate* unmanaged<void> flush;
    private bool resolved;

    /// <summary>Whether an early hand-over is possible here.</summary>
    public bool Available
    {
        get
        {
            Resolve();
            return flush != null;
        }
    }

    public void Now()
    {
        Resolve();
        if (flush != null) flush();
    }

    private void Resolve()
    {
        if (resolved) return;
        resolved = true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)) return;
        // The loader keeps each GL entry point in an exported variable: its address is the variable's, not the function's.
        if (!NativeLibrary.TryGetExport(lib, "glad_glFlush", out var slot) || slot == IntPtr.Zero) return;
        flush = (delegate* unmanaged<void>)*(IntPtr*)slot;
    }
}
