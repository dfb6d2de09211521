using System.Numerics;
using Salvo.Game.Content.Environment;
using Salvo.Game.Data;
using Salvo.Engine.Core;
using Salvo.Game.Logic;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Tanks;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Battle;

namespace Salvo.Game.Tests.Battle.Ends;

/// <summary>
/// A battle table for the end rules: turns of feeble lobs that reach nothing, the notice lines, the
/// outcome cards' lines, and a wall that no arc of either side gets over.
/// </summary>
internal sealed class EndTable : IDisposable
{
    // Level 6: its enemy holds rows 1 and 2 (places 0–5); rows 3 and 4 hold none.
    public const int LEVEL = 5;

    public EndTable(params TankData[] tanks)
    {
        Table = new BattleTable(1, LEVEL, tanks);
        Table.Player.PlayerDefeated += Reasons.Add;
    }

    public BattleTable Table { get; }

    public List<DefeatReason> Reasons { get; } = [];

    public BattleNotice Notice => Table.Player.HeadUpDisplay!.BattlePanel.Notice!;

    public bool IsOver => Table.Log.Contains("win") || Table.Log.Contains("lost");

    public string LostLine => Panel<LostPanel>().ReasonText.Text;

    public string WinLine => Panel<WinPanel>().ReasonText!.Text;

    public Tank TankOn(int place) =>
        Table.Player.TanksSpawnController.GetTankOnGridPoint(Table.Player.TanksSpawnController.Grid.GetGridPoint(place))!;

    public int PlaceOf(Tank tank) => Table.Player.TanksSpawnController.Grid.GetIndexOfGridPoint(tank.CurrentGridPoint);

    public T Panel<T>() where T : OutcomePanel => Table.Game.FindRoot("HUD").GetComponentInChildren<T>(includeInactive: true)!;

    /// <summary>Makes every enemy volley fall far short of the player's field, whatever its draw.</summary>
    public void MakeEnemyFallShort()
    {
        EnemyAimingHolder aim = Table.Enemy.EnemyAimingHolder;
        Transform centre = Table.Engine.Runtime.Roots.First(static r => r.GetComponent<Level>() != null).Transform;
        aim.Configure(centre, new Vector2(0f, 0.1f), new Vector2(1f, 1.2f), aim.TimeForAiming);
    }

    /// <summary>A wall thirty units high across the row at <paramref name="depth"/>, half-way between the armies.</summary>
    public void WallOffRow(float depth)
    {
        var level = Table.Engine.Runtime.Roots.First(static r => r.GetComponent<Level>() != null);
        Vector3 local = level.Transform.InverseTransformPoint(new Vector3(-11f, 0f, depth));
        TowerBlockBuilder.Block(level, local, new Vector3(0.7f, 30f, 1.4f));
    }

    /// <summary>One turn: a feeble lob (the kept aim taken back to nothing), the enemy's answer, then the next turn or the end.</summary>
    public void PlayFeebleTurn(Action? duringTurn = null)
    {
        Vector3 kept = Table.Player.PlayerAimingHolder.KeptDirection;
        var from = new Vector2(-8f, 1f);
        Table.Aim(from, from - new Vector2(kept.X, kept.Y));
        Table.Fire();
        duringTurn?.Invoke();
        int answers = Table.Log.Count(static e => e == "enemy shot completed");
        Table.Engine.RunUntil(() => Table.Log.Count(static e => e == "enemy shot completed") > answers, 900, "the enemy's answer");
        WaitForTurnOrEnd();
    }

    public void WaitForTurnOrEnd() =>
        Table.Engine.RunUntil(() => Table.Player.PlayerAimingHolder.IsAimAvailable || Table.Player.PlayerAimingHolder.IsRowMoveOffered || IsOver,
            300, "the next turn or the end");

    /// <summary>Clicks BATTLE! and runs until the first turn is judged (a volley, a move, or the end).</summary>
    public void StartBattle()
    {
        if (!Table.Player.GrabMovementController.BattleStarted) Table.Engine.Pointer.ClickOnUi(Content.Hud.HudTemplateBuilder.START_BATTLE_BUTTON);
        WaitForTurnOrEnd();
    }

    /// <summary>Drags the tank on place <paramref name="from"/> onto place <paramref name="to"/> with the pointer, then lets the tweens finish.</summary>
    public void DragTank(int from, int to)
    {
        Vector3 target = Table.Player.TanksSpawnController.Grid.GetGridPoint(to).Transform.Position;
        Table.Engine.Pointer.PressOnWorld(TankOn(from).Transform.Position + new Vector3(0f, 0.3f, 0f));
        Table.Engine.Pointer.DragToWorld(target, 8);
        Table.Engine.Pointer.Release();
        Table.Engine.RunSeconds(0.6f);
    }

    public void Dispose() => Table.Dispose();
}
