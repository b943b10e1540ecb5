namespace TruckGame.Engine.Rendering;

/// <summary>How a material's colour meets what is already drawn.</summary>
public enum BlendMode
{
    /// <summary>Writes depth, drawn first.</summary>
    Opaque,

    /// <summary>Opaque, but pixels with alpha under the cut-off are thrown away (leaves, grass).</summary>
    Cutout,

    /// <summary>Alpha blended, drawn after the opaque objects, back to front, without depth writes.</summary>
    Transparent,

    /// <summary>Added to what is behind (sparks, glows), drawn with the transparent objects.</summary>
    Additive,
}
