namespace Salvo.Desktop.Controls;

/// <summary>What a key or a gamepad button can be bound to, in the order the controls page lists them.</summary>
public enum ControlAction
{
    AimUp,
    AimDown,
    MorePower,
    LessPower,
    Fire,
    BigRocket,
    Health,
    IceRocket,
    FastForward,
    Pause,
    Fullscreen,
    Sound,
    Screenshot,
}
