using Salvo.Game.TanksField;
using Salvo.Game.UI.HUD;
using Salvo.Engine.Core;

namespace Salvo.Game.Logic.PlayerTanksMovement;

/// <summary>
/// Tells the player, once per level, when a tank was put in a row that faces no enemy tank: such a
/// tank can neither hit nor be hit, which is easy to miss from the merge view.
/// </summary>
public sealed class RowFacingHint : Component
{
    private RowEnemyMarks? _rowMarks;
    private string _text = "";
    [NonSerialized] private GrabMovementController? _grab;
    [NonSerialized] private Toast? _toast;
    [NonSerialized] private Action<TankGridPoint>? _onTankPlaced;
    [NonSerialized] private bool _told;

    /// <summary>Whether the hint has been shown in this level.</summary>
    public bool Told => _told;

    /// <summary>The toast the hint appears in (the level build hands it over).</summary>
    public void SetToast(Toast toast) => _toast = toast;

    /// <summary>Sets the row marks and the text the template is authored with.</summary>
    internal void Configure(RowEnemyMarks rowMarks, string text)
    {
        _rowMarks = rowMarks;
        _text = text;
    }

    protected override void Awake()
    {
        _grab = GetComponent<GrabMovementController>();
        _onTankPlaced = OnTankPlaced;
        if (_grab != null) _grab.TankPlaced += _onTankPlaced;
    }

    protected override void OnDestroy()
    {
        if (_grab != null) _grab.TankPlaced -= _onTankPlaced;
    }

    private void OnTankPlaced(TankGridPoint gridPoint)
    {
        if (_told || _rowMarks == null || _rowMarks.FacesEnemy(gridPoint)) return;
        _told = true;
        _toast?.Show(_text);
    }
}
