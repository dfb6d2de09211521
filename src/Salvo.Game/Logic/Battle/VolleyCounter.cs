using System.Numerics;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;

namespace Salvo.Game.Logic.Battle;

/// <summary>
/// The bookkeeping of one volley, shared by both sides: fires the tanks it is handed, counts their
/// salvos and reports once, when the last of them has ended. Which tanks fire, with what, and what
/// happens when none could, stays with each side.
/// </summary>
internal sealed class VolleyCounter
{
    // Made once, so unsubscribing finds the same instance and a volley allocates nothing.
    private readonly Action<Tank> _onSalvoCompleted;
    private readonly Action _volleyCompleted;
    private int _salvosFired;
    private int _salvosCompleted;

    public VolleyCounter(Action volleyCompleted)
    {
        _volleyCompleted = volleyCompleted;
        _onSalvoCompleted = OnSalvoCompleted;
    }

    /// <summary>Salvos fired in the volley begun last.</summary>
    public int SalvosFired => _salvosFired;

    public void Begin()
    {
        _salvosFired = 0;
        _salvosCompleted = 0;
    }

    /// <summary>Fires one tank's salvo as part of the volley and waits for its end.</summary>
    public void Fire(Tank tank, Vector3 launchVector, IRocket rocketTemplate, IObjectsPoolService pool)
    {
        _salvosFired++;
        tank.Shoot(launchVector, rocketTemplate, pool);
        tank.ShootCompleted += _onSalvoCompleted;
    }

    private void OnSalvoCompleted(Tank tank)
    {
        tank.ShootCompleted -= _onSalvoCompleted;
        _salvosCompleted++;
        if (_salvosCompleted >= _salvosFired) _volleyCompleted();
    }
}
