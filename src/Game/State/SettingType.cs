namespace TruckGame.Game.State;

/// <summary>How a saved setting is stored: an int or a float of the saved-settings store.</summary>
public enum SettingType : byte
{
    Int,
    Float,
}
