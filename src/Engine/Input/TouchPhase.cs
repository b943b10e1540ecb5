namespace TruckGame.Engine.Input;

/// <summary>Where a touch is in its life: one frame Began, then Moved or Stationary, one frame Ended (or Canceled), then gone.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,

    /// <summary>The platform took the touch away (a system gesture, say); treat it as lifted without acting on it.</summary>
    Canceled,
}
