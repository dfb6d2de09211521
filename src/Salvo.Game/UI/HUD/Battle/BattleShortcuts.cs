using Salvo.Engine.Core;
using Salvo.Engine.Input;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.UI.HUD.Battle;

/// <summary>
/// Keys and gamepad buttons for the battle's buttons, each acting exactly as a click on the button
/// would, and only when that button could be clicked: Space, Enter or the pad's lowest face button
/// fire; each bonus has the key and pad button its row of the bonus table gives (1, 2 and 3, or the
/// left bumper, the top face button and the right bumper, in the order they stand on screen). A
/// hidden or disabled button takes no click, so it takes no key either.
/// </summary>
public sealed class BattleShortcuts : Component
{
    private readonly HeadUpDisplay _hud;

    public BattleShortcuts(HeadUpDisplay hud) => _hud = hud;

    protected override void Update()
    {
        HeadUpDisplay hud = _hud;
        InputState input = Runtime.Input;
        if (input.WasKeyPressed(Key.Space) || input.WasKeyPressed(Key.Enter) || input.WasGamepadButtonPressed(GamepadButton.South))
            hud.BattlePanel.ShotButton.Button.InvokeClick();
        IReadOnlyList<BonusPanel> slots = hud.BonusesPanel.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            BonusDefinition bonus = slots[i].Definition;
            if (input.WasKeyPressed(bonus.Shortcut) || input.WasGamepadButtonPressed(bonus.PadShortcut)) slots[i].Button.InvokeClick();
        }
    }
}
