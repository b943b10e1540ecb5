namespace TruckGame.Engine.Core;

/// <summary>Which frame hooks a behaviour type overrides; found once per type when first attached.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
    FixedUpdate = 8,
    Trigger = 16,
    Collision = 32,
}
