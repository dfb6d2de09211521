using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Input;
using Salvo.Game.Rockets;
using Salvo.Game.Text;

namespace Salvo.Game.UI.HUD.Bonuses;

/// <summary>
/// One bonus of the bonus table: its button's object name, the stored level number (from 0) from
/// which it is offered, the enemy volleys that refill it after use, the key and gamepad button that
/// click it, its button's colour and icon, and what it does: select <see cref="Rocket"/> for the
/// next volley, or heal the army. The bonuses panel, the shortcuts and the shooting read these.
/// <see cref="Title"/> and <see cref="Does"/> are what the player is told of it (its first card and
/// the line shown while the pointer rests on its button), with <see cref="Refills"/>.
/// </summary>
public sealed record BonusDefinition(
    string Name,
    int UnlockLevel,
    int RefillVolleys,
    Key Shortcut,
    GamepadButton PadShortcut,
    Vector4 Color,
    Action<SceneObject> DrawIcon,
    BonusEffect Effect,
    RocketKind? Rocket = null,
    string Title = "",
    string Does = "")
{
    private string? _refills;

    /// <summary>How the bonus comes back after use, from <see cref="RefillVolleys"/> ("Used, it refills over 3 enemy volleys.").</summary>
    public string Refills => _refills ??= RefillVolleys <= 1
        ? GameTexts.Current.RefillsAfterNextVolley
        : GameTexts.Current.RefillsOverVolleys.Fill(RefillVolleys);

    /// <summary>True for a bonus that selects a rocket kind (it stays selected until fired or clicked again).</summary>
    public bool SelectsRocket => Effect == BonusEffect.SelectRocket;

    // A row is itself: two rows are the same bonus only when they are one record.
    public bool Equals(BonusDefinition? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;
}
