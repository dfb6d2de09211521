using Raylib_cs;

namespace Salvo.Desktop.Controls;

/// <summary>One action's row of <see cref="ControlDefaults"/>: its name, default key and pad button (Unknown: none), and what it does.</summary>
internal sealed record ControlInfo(ControlAction Action, string Name, KeyboardKey Key, GamepadButton Pad, string Does);
