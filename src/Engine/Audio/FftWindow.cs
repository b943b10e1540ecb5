namespace TruckGame.Engine.Audio;

/// <summary>The window a spectrum read shapes its block with.</summary>
public enum FftWindow
{
    Rectangular,
    Hamming,
    BlackmanHarris,
}
