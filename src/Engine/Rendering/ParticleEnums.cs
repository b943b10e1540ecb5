namespace TruckGame.Engine.Rendering;

public enum ParticleSpace
{
    /// <summary>Particles stay where they were born when the emitter moves (spray behind a wheel).</summary>
    World,

    /// <summary>Particles move with the emitter.</summary>
    Local,
}

public enum ParticleRenderMode
{
    /// <summary>Square cards that face the camera.</summary>
    Billboard,

    /// <summary>Cards stretched along the velocity (rain streaks, sparks).</summary>
    Stretched,
}

public enum ParticleShape
{
    /// <summary>From the emitter along its up axis, spread within <see cref="ParticleSystem.ConeAngle"/>.</summary>
    Cone,

    /// <summary>Anywhere in a box of <see cref="ParticleSystem.BoxSize"/> around the emitter (or the camera, for rain and snow).</summary>
    Box,
}
