namespace TruckGame.Engine.UI;

/// <summary>A named panel animation of known length: the panel group's alpha and the panel's uniform scale go from one value to another, eased.</summary>
public sealed class PanelClip
{
    public PanelClip(string name, float length, float fromAlpha, float toAlpha, float fromScale, float toScale)
    {
        if (!(length >= 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' needs a finite length of 0 or more");
        Name = name;
        Length = length;
        FromAlpha = fromAlpha;
        ToAlpha = toAlpha;
        FromScale = fromScale;
        ToScale = toScale;
    }

    public string Name { get; }

    /// <summary>Seconds of scaled time.</summary>
    public float Length { get; }

    public float FromAlpha { get; }

    public float ToAlpha { get; }

    public float FromScale { get; }

    public float ToScale { get; }

    /// <summary>Alpha and scale at a time into the clip (clamped to its length).</summary>
    public (float Alpha, float Scale) Sample(float time)
    {
        float t = Length <= 0f ? 1f : Math.Clamp(time / Length, 0f, 1f);
        float e = t * t * (3f - 2f * t);
        return (FromAlpha + (ToAlpha - FromAlpha) * e, FromScale + (ToScale - FromScale) * e);
    }
}
