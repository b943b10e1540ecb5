using TruckGame.Engine.Input;

namespace TruckGame.Game.Controls;

/// <summary>What one action is bound to: a key, a second key that does the same (the arrows beside WASD), and a pad control.</summary>
public readonly record struct ControlBinding(Key Key, Key AltKey, PadControl Pad)
{
    public bool Uses(Key key) => key != Key.Null && (Key == key || AltKey == key);
}
