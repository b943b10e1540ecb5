namespace TruckGame.Engine.UI;

/// <summary>How a canvas fits its 1920×1080 reference into the window.</summary>
public enum CanvasScaling
{
    /// <summary>
    /// The whole reference always fits: height decides on windows wider than 16:9, width on
    /// narrower ones. The spare room goes to the sides (or top and bottom), where anchors spread
    /// elements out; nothing is cut off and no bars are drawn.
    /// </summary>
    Expand,

    /// <summary>Blends width and height in log space by <see cref="Canvas.MatchWidthOrHeight"/> (0 width, 1 height).</summary>
    MatchWidthOrHeight,
}
