namespace TruckGame.Engine.Audio;

/// <summary>
/// One play of a streaming clip: fills interleaved frames on demand. Each play opens its own stream,
/// so two sources on one clip never share a cursor.
/// </summary>
public interface ISampleStream
{
    /// <summary>Writes up to <c>buffer.Length</c> interleaved samples; returns how many it wrote (fewer at the end).</summary>
    int Read(Span<float> buffer);
}
