using Salvo.Engine.UI;
using Salvo.Game.Tools.Autoplay.Field;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Tools.Autoplay;

/// <summary>
/// Which offered bonus the scripted player presses before a volley, one a decision: the health
/// bonus once a living tank has lost health, then a rocket bonus unless one is already chosen (the
/// big rocket before the ice rocket).
/// </summary>
internal sealed class BonusPresses(PointerScript pointer)
{
    /// <summary>Presses one bonus and says so, or returns false when none is wanted or can be pressed.</summary>
    public bool TryUse(BonusesPanel bonuses, FieldView field, Action<string>? log)
    {
        if (HasDamagedTank(field) && TryPress(bonuses.HealthBonus, "health bonus", log)) return true;
        if (bonuses.IsBigRocketSelected || bonuses.IsIceRocketSelected) return false;
        return TryPress(bonuses.BigRocketBonus, "big rocket", log) || TryPress(bonuses.IceRocketBonus, "ice rocket", log);
    }

    private static bool HasDamagedTank(FieldView field)
    {
        foreach (FieldTank tank in field.Tanks)
            if (!tank.IsDead && tank.Health < tank.FullHealth) return true;
        return false;
    }

    private bool TryPress(BonusPanel bonus, string what, Action<string>? log)
    {
        UiRect? rect = bonus.SceneObject.GetComponent<UiRect>();
        if (rect == null || !pointer.IsClickable(rect, bonus.Button)) return false;
        pointer.Click(rect.ScreenRect.Center);
        log?.Invoke(what);
        return true;
    }
}
