using System.Globalization;
using System.Numerics;
using System.Text;
using Salvo.Engine;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.Timing;
using Salvo.Engine.UI;
using Salvo.Game.Content.Battle;
using Salvo.Game.Content.MergeField;
using Salvo.Game.Content.Tuning;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Logic;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Logic.Battle.Reach;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Game.TanksField;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Tools.Autoplay;

/// <summary>
/// A scripted player that plays the running game the way a person at the mouse would: it buys
/// tanks while it can afford them, merges two tanks of one level whenever it can, puts a tank in
/// every row an enemy stands in (and its strongest spare tanks there too), starts the battle, aims with a drag chosen by a fixed search over
/// angle and power, presses the shot button and claims the reward. It acts only through the
/// runtime's input — the host calls <see cref="BeforeFrame"/> before every frame and the player
/// writes the pointer's position and button there — and only reads the game's state to decide.
/// The human-like player (<see cref="AutoPlayerOptions.Human"/>) misses by a normal spread and now
/// and then starts a battle with a merge left undone. A battle that drags on past
/// <see cref="AutoPlayerOptions.GiveUpAfterVolleys"/> is given up with the reload button.
/// </summary>
public sealed class AutoPlayer
{
    private const float AIM_SCREEN_X = 0.5f;
    private const float AIM_SCREEN_Y = 0.45f;
    private const int DRAG_FRAMES = 4;
    private const float ROW_REACH = 0.7f;
    // How much an enemy about to break the row it faces outweighs the rest.
    private const float ROW_URGENCY = 2f;
    private const float MOST_URGENT = 1.5f;
    private const int TUTORIAL_LEVELS = 2;
    private const int MAX_REINFORCEMENTS = 3;
    private const int MAX_ROW_LIFTS = 6;
    // A kept aim worth at least this share of the best one is fired again as it is.
    private const float KEEP_AIM_SHARE = 0.9f;

    private readonly GameRuntime _runtime;
    private readonly LevelProbe _level;
    private readonly AutoPlayerOptions _options;
    private readonly GameRandom _random;
    private readonly AimError? _aimError;
    private readonly Queue<PointerStep> _steps = new();
    private readonly AimSearch _aimSearch = new();
    private readonly List<(Vector3 Muzzle, int Rockets)> _shooters = [];
    private readonly List<ArcObstacle> _obstacles = [];
    private readonly List<int> _remainingHealth = [];
    private readonly List<float> _urgency = [];
    private readonly ObstacleBoxes _sceneryScan = new();
    private PlayerBattleController? _player;
    private HeadUpDisplay? _hud;
    private Vector2 _pointer;
    private int _waitFrames;
    private bool _aimedThisTurn;
    private bool _bonusesDoneThisTurn;
    private bool _outcomeSeen;
    private bool? _won;
    private int _turns;
    private int _coinsAtStart;
    private int _tanksBought;
    private int _levelNumber;
    private int _armyStrength;
    private int _enemyStrength;
    private float _levelStartTime;
    private bool _mergeSlipDrawn;
    private bool _skipMerges;
    private int _reinforcements;
    private int _rowLifts;

    public AutoPlayer(GameRuntime runtime, AutoPlayerOptions? options = null)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _level = new LevelProbe(runtime);
        _options = options ?? new AutoPlayerOptions();
        _random = new GameRandom(_options.Seed);
        if (_options.IsHuman) _aimError = new AimError(_random, _options.AimSigmaDegrees, _options.AimSigmaPower);
    }

    /// <summary>Raised once per level when its win or loss panel has been reached.</summary>
    public event Action<AutoPlayLevelResult>? LevelFinished;

    /// <summary>
    /// Levels finished so far. Only the count is kept (the demo mode plays for as long as the window
    /// is open); whoever wants each result listens to <see cref="LevelFinished"/>.
    /// </summary>
    public int LevelsFinished { get; private set; }

    /// <summary>Volleys fired on the level being played.</summary>
    public int TurnsThisLevel => _turns;

    /// <summary>
    /// Looks at the game and writes this frame's pointer into the runtime's input. Call it once
    /// before each <c>GameRuntime.RunFrame</c>.
    /// </summary>
    public void BeforeFrame()
    {
        if (_steps.Count > 0)
        {
            Apply(_steps.Dequeue());
            return;
        }
        if (_waitFrames > 0)
        {
            _waitFrames--;
            return;
        }
        if (!Bind()) return;
        Decide();
    }

    private void Decide()
    {
        PlayerBattleController player = _player!;
        HeadUpDisplay hud = _hud!;
        if (_won.HasValue)
        {
            if (_won == false && TryConfirmRestart(hud)) return;
            ClaimWhenShown(hud);
            return;
        }
        if (!player.GrabMovementController.BattleStarted)
        {
            PlayMergePhase(player, hud);
            return;
        }
        PlayerAimingHolder aiming = player.PlayerAimingHolder;
        if (aiming.IsRowMoveOffered)
        {
            // Each try is a drag and a settle; a move that did not take is simply tried again.
            MakeRowMove(player);
            return;
        }
        if (_turns >= _options.GiveUpAfterVolleys && aiming.IsAimAvailable)
        {
            GiveUp(player, hud);
            return;
        }
        if (!aiming.IsAimAvailable)
        {
            _aimedThisTurn = false;
            _bonusesDoneThisTurn = !_options.UseBonuses;
            return;
        }
        if (!_bonusesDoneThisTurn)
        {
            // One bonus per decision, so each press settles before the next look at the panel.
            if (TryUseBonus(hud.BonusesPanel, player)) return;
            _bonusesDoneThisTurn = true;
        }
        if (!_aimedThisTurn)
        {
            Aim(player);
            _aimedThisTurn = true;
            return;
        }
        UiRect shot = hud.BattlePanel.ShotButton.SceneObject.GetComponent<UiRect>()!;
        if (IsClickable(shot, hud.BattlePanel.ShotButton.Button))
        {
            if (_turns == 0 && _armyStrength == 0) RecordStrengths(player);
            Click(shot.ScreenRect.Center);
            _turns++;
            Log("shot", _turns);
        }
    }

    // A new level is a new player battle controller: forget the last one's turn state.
    private bool Bind()
    {
        if (!_level.IsReady) return false;
        PlayerBattleController player = _level.Player!;
        if (player == _player) return true;
        HeadUpDisplay hud = _level.Hud!;
        _player = player;
        _hud = hud;
        _aimedThisTurn = false;
        _bonusesDoneThisTurn = !_options.UseBonuses;
        _outcomeSeen = false;
        _won = null;
        _turns = 0;
        _tanksBought = 0;
        _mergeSlipDrawn = false;
        _skipMerges = false;
        _reinforcements = 0;
        _rowLifts = 0;
        _armyStrength = 0;
        _enemyStrength = 0;
        _levelStartTime = _runtime.Time.Time;
        var progress = AllServices.Container.Single<IPersistentProgressService>().Progress;
        _levelNumber = progress.LevelData.LevelNumber;
        _coinsAtStart = progress.CashData.CashCount;
        Log("level", _levelNumber);
        player.PlayerWin += () => Finish(player, true);
        player.PlayerLost += () => Finish(player, false);
        player.PlayerDefeated += reason => LogDefeat(player, reason);
        _waitFrames = _options.SettleFrames;
        return false;
    }

    // For traces: why the level was lost and where every tank stood, with its level and health left.
    private void LogDefeat(PlayerBattleController player, DefeatReason reason)
    {
        if (_options.Log == null) return;
        var line = new StringBuilder($"defeat {reason} player:");
        AppendTanks(line, player.TanksSpawnController.PlayerTanks);
        line.Append(" enemy:");
        AppendTanks(line, player.EnemyBattleController!.EnemyTanks);
        _options.Log(line.ToString());
    }

    private static void AppendTanks(StringBuilder line, IReadOnlyList<Tank> tanks)
    {
        foreach (Tank t in tanks)
            line.Append(CultureInfo.InvariantCulture,
                $" L{t.TankLevel}{(t.IsDied ? " dead" : "")} at ({t.Transform.Position.X:0.0}, {t.Transform.Position.Z:0.0}) health {t.TankHealth?.RemainingHealth}");
    }

    private void Finish(PlayerBattleController player, bool won)
    {
        if (player != _player || _won.HasValue) return;
        _won = won;
        var result = new AutoPlayLevelResult(_levelNumber, won, _turns, _coinsAtStart, _tanksBought)
        {
            Seconds = _runtime.Time.Time - _levelStartTime,
            ArmyStrength = _armyStrength,
            EnemyStrength = _enemyStrength,
        };
        LevelsFinished++;
        Log(won ? "won" : "lost", _turns);
        LevelFinished?.Invoke(result);
    }

    private void ClaimWhenShown(HeadUpDisplay hud)
    {
        if (!_options.ClaimRewards) return;
        UiButton claim = _won == true
            ? hud.GetComponentInChildren<WinPanel>(includeInactive: true)!.ClaimButton
            : hud.GetComponentInChildren<LostPanel>(includeInactive: true)!.ClaimButton;
        UiRect rect = claim.SceneObject.GetComponent<UiRect>()!;
        if (!IsClickable(rect, claim)) return;
        // Let the panel finish growing before the press, as an eye would.
        if (!_outcomeSeen)
        {
            _outcomeSeen = true;
            _waitFrames = _options.SettleFrames * 2;
            return;
        }
        Click(rect.ScreenRect.Center);
        Log("claim", _levelNumber);
        _waitFrames = _options.SettleFrames;
    }

    // A give-up with purchases made since the last claim is asked about first: say yes, as meant.
    private bool TryConfirmRestart(HeadUpDisplay hud)
    {
        RestartConfirmPanel? question = hud.GetComponentInChildren<RestartConfirmPanel>(includeInactive: true);
        if (question == null || !question.IsShown) return false;
        UiRect? rect = question.ConfirmButton.SceneObject.GetComponent<UiRect>();
        if (rect == null || !IsClickable(rect, question.ConfirmButton)) return false;
        Click(rect.ScreenRect.Center);
        Log("restart", _levelNumber);
        _waitFrames = _options.SettleFrames;
        return true;
    }

    private void PlayMergePhase(PlayerBattleController player, HeadUpDisplay hud)
    {
        BuyUnitPanel buy = hud.BuyUnitPanel;
        UiRect buyRect = buy.BuyButtonTransform;
        if (IsClickable(buyRect, buy.BuyButton))
        {
            Click(buyRect.ScreenRect.Center);
            _tanksBought++;
            Log("buy", buy.CurrentTankPrice);
            _waitFrames = _options.SettleFrames;
            return;
        }
        if (!_skipMerges && TryMerge(player)) return;
        if (TryCoverEnemyRow(player) || TryMoveToEnemyRow(player) || TryLiftWeakestRow(player) || TryReinforce(player)) return;
        UiButton start = hud.BattlePanel.BattleButton;
        UiRect startRect = start.SceneObject.GetComponent<UiRect>()!;
        if (IsClickable(startRect, start))
        {
            RecordStrengths(player);
            Click(startRect.ScreenRect.Center);
            Log("start", player.TanksSpawnController.PlayerTanks.Count);
            _waitFrames = _options.SettleFrames;
        }
    }

    private bool TryMerge(PlayerBattleController player)
    {
        List<Tank> tanks = player.TanksSpawnController.PlayerTanks;
        int maxLevel = player.TanksSpawnController.MaxTankLevel;
        // A merge leaves one tank fewer: keep enough to hold every row an enemy stands in.
        if (LivingTanks(tanks) - 1 < EnemyRowCount(player)) return false;
        for (int i = 0; i < tanks.Count; i++)
        {
            for (int j = i + 1; j < tanks.Count; j++)
            {
                Tank a = tanks[i], b = tanks[j];
                if (a.TankLevel != b.TankLevel || a.TankLevel >= maxLevel || a.IsDied || b.IsDied) continue;
                if (a.CurrentGridPoint == null || b.CurrentGridPoint == null) continue;
                // The merged tank takes the target's place: keep it in the row that needs it more, where
                // the enemy's strength most outweighs the player's, unless that merge would empty a row
                // an enemy holds or leave some row's best tank more than a level below the merged one.
                bool aFirst = RowNeed(player, a.CurrentGridPoint.Transform.Position.Z) >= RowNeed(player, b.CurrentGridPoint.Transform.Position.Z);
                Tank to = aFirst ? a : b, from = aFirst ? b : a;
                if (!KeepsRowsEven(player, tanks, from, to))
                {
                    (from, to) = (to, from);
                    if (!KeepsRowsEven(player, tanks, from, to)) continue;
                }
                if (SlipsThisMerge()) return false;
                Drag(from.CurrentGridPoint!.Transform.Position, to.CurrentGridPoint!.Transform.Position);
                Log("merge", a.TankLevel);
                return true;
            }
        }
        return false;
    }

    // Whether merging `from` into `to` leaves every enemy row held, by a best tank at most one level
    // below the merged one: a row left to a weak tank is the row lost first.
    private static bool KeepsRowsEven(PlayerBattleController player, List<Tank> tanks, Tank from, Tank to)
    {
        int merged = to.TankLevel + 1;
        float toZ = to.CurrentGridPoint!.Transform.Position.Z;
        TanksGrid grid = player.TanksSpawnController.Grid;
        for (int i = 0; i < grid.Count; i += MergeFieldLayout.COLUMNS)
        {
            float z = grid.GetGridPoint(i).Transform.Position.Z;
            if (RowValue(player, z) == 0) continue;
            int best = MathF.Abs(z - toZ) < ROW_REACH ? merged : -1;
            foreach (Tank tank in tanks)
            {
                if (tank == from || tank == to || tank.IsDied || tank.CurrentGridPoint == null) continue;
                if (MathF.Abs(tank.CurrentGridPoint.Transform.Position.Z - z) < ROW_REACH) best = Math.Max(best, tank.TankLevel);
            }
            if (best < merged - 1) return false;
        }
        return true;
    }

    // Once per merge phase, the human-like player may call its army ready with a merge still open;
    // never while the tutorial's hand shows what to do.
    private bool SlipsThisMerge()
    {
        if (_options.MergeSlip <= 0f || _mergeSlipDrawn || _levelNumber < TUTORIAL_LEVELS) return false;
        _mergeSlipDrawn = true;
        _skipMerges = _random.Value < _options.MergeSlip;
        return _skipMerges;
    }

    // A row an enemy stands in with no tank of the player's can never be cleared: move a tank there
    // from a row that can spare one (no enemy, or another tank beside it), the weakest such tank.
    private bool TryCoverEnemyRow(PlayerBattleController player)
    {
        TanksGrid grid = player.TanksSpawnController.Grid;
        List<Tank> tanks = player.TanksSpawnController.PlayerTanks;
        for (int i = 0; i < grid.Count; i++)
        {
            TankGridPoint place = grid.GetGridPoint(i);
            float z = place.Transform.Position.Z;
            if (!place.IsAvailable || RowValue(player, z) == 0 || TanksInRow(tanks, z) > 0) continue;
            // The strongest tank its row can do without (a row without enemies, or one whose best
            // tank stays); failing that, the weakest of a row with another tank in it.
            Tank? spare = null, weakest = null;
            foreach (Tank tank in tanks)
            {
                if (tank.IsDied || tank.CurrentGridPoint == null) continue;
                float from = tank.CurrentGridPoint.Transform.Position.Z;
                if (RowValue(player, from) > 0 && TanksInRow(tanks, from) < 2) continue;
                if (weakest == null || tank.TankLevel < weakest.TankLevel) weakest = tank;
                bool spared = RowValue(player, from) == 0 || BestInRowBesides(tanks, from, tank) >= tank.TankLevel;
                if (spared && (spare == null || tank.TankLevel > spare.TankLevel)) spare = tank;
            }
            spare ??= weakest;
            if (spare == null) return false;
            Drag(spare.CurrentGridPoint!.Transform.Position, place.Transform.Position);
            Log("cover", i);
            return true;
        }
        return false;
    }

    private static int BestInRowBesides(List<Tank> tanks, float z, Tank? besides)
    {
        int best = -1;
        foreach (Tank tank in tanks)
            if (tank != besides && !tank.IsDied && tank.CurrentGridPoint != null && MathF.Abs(tank.CurrentGridPoint.Transform.Position.Z - z) < ROW_REACH)
                best = Math.Max(best, tank.TankLevel);
        return best;
    }

    private static int LivingTanks(List<Tank> tanks)
    {
        int count = 0;
        foreach (Tank tank in tanks)
            if (!tank.IsDied) count++;
        return count;
    }

    private static int EnemyRowCount(PlayerBattleController player)
    {
        TanksGrid grid = player.TanksSpawnController.Grid;
        int rows = 0;
        for (int i = 0; i < grid.Count; i += MergeFieldLayout.COLUMNS)
            if (RowValue(player, grid.GetGridPoint(i).Transform.Position.Z) > 0) rows++;
        return rows;
    }

    private static int TanksInRow(List<Tank> tanks, float z)
    {
        int count = 0;
        foreach (Tank tank in tanks)
            if (!tank.IsDied && tank.CurrentGridPoint != null && MathF.Abs(tank.CurrentGridPoint.Transform.Position.Z - z) < ROW_REACH) count++;
        return count;
    }

    // A level that opens on its battle (Level 1) is measured at the first volley instead.
    private void RecordStrengths(PlayerBattleController player)
    {
        _armyStrength = Strength(player.TanksSpawnController.PlayerTanks);
        _enemyStrength = Strength(player.EnemyBattleController!.EnemyTanks);
    }

    private static int Strength(IReadOnlyList<Tank> tanks)
    {
        int strength = 0;
        for (int i = 0; i < tanks.Count; i++)
            if (!tanks[i].IsDied) strength += tanks[i].GetLevelVolume();
        return strength;
    }

    private void GiveUp(PlayerBattleController player, HeadUpDisplay hud)
    {
        ReloadPanel? reload = hud.GetComponentInChildren<ReloadPanel>(includeInactive: true);
        UiRect? rect = reload?.ReloadButton.SceneObject.GetComponent<UiRect>();
        if (reload == null || rect == null || !IsClickable(rect, reload.ReloadButton)) return;
        Finish(player, false);
        Click(rect.ScreenRect.Center);
        Log("give up", _turns);
        _waitFrames = _options.SettleFrames;
    }

    // A tank in a row without enemies fires at nothing: move the strongest such tank to a free place
    // of a row that has enemies, if there is one.
    private bool TryMoveToEnemyRow(PlayerBattleController player)
    {
        TanksGrid grid = player.TanksSpawnController.Grid;
        Tank? best = null;
        foreach (Tank tank in player.TanksSpawnController.PlayerTanks)
        {
            if (tank.CurrentGridPoint == null || RowValue(player, tank.CurrentGridPoint.Transform.Position.Z) > 0) continue;
            if (best == null || tank.TankLevel > best.TankLevel) best = tank;
        }
        if (best == null) return false;
        for (int i = 0; i < grid.Count; i++)
        {
            TankGridPoint place = grid.GetGridPoint(i);
            if (!place.IsAvailable || RowValue(player, place.Transform.Position.Z) == 0) continue;
            Drag(best.CurrentGridPoint!.Transform.Position, place.Transform.Position);
            Log("move", i);
            return true;
        }
        return false;
    }

    // The enemy row whose best tank is the weakest is the row lost first: move a stronger tank there
    // from a row that keeps a tank stronger still (or holds no enemy), the move that lifts the
    // weaker of the two rows most.
    private bool TryLiftWeakestRow(PlayerBattleController player)
    {
        if (_rowLifts >= MAX_ROW_LIFTS) return false;
        TanksGrid grid = player.TanksSpawnController.Grid;
        List<Tank> tanks = player.TanksSpawnController.PlayerTanks;
        TankGridPoint? target = null;
        int weakest = int.MaxValue, weakestNeed = int.MinValue;
        for (int i = 0; i < grid.Count; i++)
        {
            TankGridPoint place = grid.GetGridPoint(i);
            float z = place.Transform.Position.Z;
            if (!place.IsAvailable || RowValue(player, z) == 0) continue;
            int best = BestInRowBesides(tanks, z, null);
            int need = RowNeed(player, z);
            if (best < weakest || (best == weakest && need > weakestNeed)) (target, weakest, weakestNeed) = (place, best, need);
        }
        if (target == null) return false;
        float targetZ = target.Transform.Position.Z;
        Tank? mover = null;
        int moverLift = weakest;
        foreach (Tank tank in tanks)
        {
            if (tank.IsDied || tank.CurrentGridPoint == null || tank.TankLevel <= weakest) continue;
            float z = tank.CurrentGridPoint.Transform.Position.Z;
            if (MathF.Abs(z - targetZ) < ROW_REACH) continue;
            int left = RowValue(player, z) == 0 ? int.MaxValue : BestInRowBesides(tanks, z, tank);
            int lift = Math.Min(tank.TankLevel, left);
            if (lift > moverLift) (mover, moverLift) = (tank, lift);
        }
        if (mover == null) return false;
        _rowLifts++;
        Drag(mover.CurrentGridPoint!.Transform.Position, target.Transform.Position);
        Log("lift", mover.TankLevel);
        return true;
    }

    // A spare tank (beside another in its row) moves to the enemy row that needs it most, a few times a merge phase.
    private bool TryReinforce(PlayerBattleController player)
    {
        if (_reinforcements >= MAX_REINFORCEMENTS) return false;
        TanksGrid grid = player.TanksSpawnController.Grid;
        List<Tank> tanks = player.TanksSpawnController.PlayerTanks;
        TankGridPoint? target = null;
        int targetNeed = 0;
        for (int i = 0; i < grid.Count; i++)
        {
            TankGridPoint place = grid.GetGridPoint(i);
            int need = RowNeed(player, place.Transform.Position.Z);
            if (place.IsAvailable && need > targetNeed) (target, targetNeed) = (place, need);
        }
        if (target == null) return false;
        float targetZ = target.Transform.Position.Z;
        Tank? spare = null;
        foreach (Tank tank in tanks)
        {
            if (tank.IsDied || tank.CurrentGridPoint == null) continue;
            float z = tank.CurrentGridPoint.Transform.Position.Z;
            if (MathF.Abs(z - targetZ) < ROW_REACH || TanksInRow(tanks, z) < 2 || RowNeed(player, z) >= targetNeed) continue;
            if (spare == null || tank.TankLevel > spare.TankLevel) spare = tank;
        }
        if (spare == null) return false;
        _reinforcements++;
        Drag(spare.CurrentGridPoint!.Transform.Position, target.Transform.Position);
        Log("reinforce", spare.TankLevel);
        return true;
    }

    // How much the enemy's strength in the row at depth z outweighs the player's (a row without enemies needs nothing).
    private static int RowNeed(PlayerBattleController player, float z)
    {
        if (RowValue(player, z) == 0) return int.MinValue;
        int need = 0;
        foreach (Tank enemy in player.EnemyBattleController!.EnemyTanks)
            if (!enemy.IsDied && MathF.Abs(enemy.Transform.Position.Z - z) < ROW_REACH) need += enemy.GetLevelVolume();
        foreach (Tank tank in player.TanksSpawnController.PlayerTanks)
            if (!tank.IsDied && tank.CurrentGridPoint != null && MathF.Abs(tank.CurrentGridPoint.Transform.Position.Z - z) < ROW_REACH)
                need -= tank.GetLevelVolume();
        return need;
    }

    private static int RowValue(PlayerBattleController player, float z)
    {
        int count = 0;
        foreach (Tank enemy in player.EnemyBattleController!.EnemyTanks)
            if (!enemy.IsDied && MathF.Abs(enemy.Transform.Position.Z - z) < ROW_REACH) count++;
        return count;
    }

    // No tank faces an enemy any more: move the strongest living tank onto a place of a row that
    // holds an enemy tank (a free one before one with a wreck, the middle column first).
    private void MakeRowMove(PlayerBattleController player)
    {
        List<Tank> tanks = player.TanksSpawnController.PlayerTanks;
        IReadOnlyList<Tank> enemies = player.EnemyBattleController!.EnemyTanks;
        Tank? mover = null;
        foreach (Tank tank in tanks)
        {
            if (tank.IsDied || tank.CurrentGridPoint == null) continue;
            if (mover == null || tank.TankLevel > mover.TankLevel) mover = tank;
        }
        TanksGrid grid = player.TanksSpawnController.Grid;
        TankGridPoint? target = null;
        int targetRank = int.MaxValue;
        for (int i = 0; i < grid.Count; i++)
        {
            TankGridPoint place = grid.GetGridPoint(i);
            if (!BattleRows.IsRowMoveTarget(place, tanks, enemies)) continue;
            int rank = (place.IsAvailable ? 0 : 10) + i % grid.Columns;
            if (rank < targetRank) (target, targetRank) = (place, rank);
        }
        if (mover == null || target == null) return;
        Drag(mover.CurrentGridPoint!.Transform.Position, target.Transform.Position);
        Log("row move", grid.GetIndexOfGridPoint(target));
    }

    private void Aim(PlayerBattleController player)
    {
        CollectTargets(player);
        if (_shooters.Count == 0) return;
        PlayerAimingHolder aiming = player.PlayerAimingHolder;
        (float angle, float speed) = _aimSearch.Find(_runtime.Physics.Gravity, _shooters, _obstacles, _remainingHealth, _urgency,
            PlayerBattleControllerTemplateBuilder.MIN_LENGTH, aiming.MaxPower);
        if (KeepsAim(aiming))
        {
            // The kept aim still lands about as well as the best one: fire it again without a drag.
            _options.Log?.Invoke($"kept aim from {_shooters.Count} tanks, best {_aimSearch.BestScore:0}");
            return;
        }
        if (_aimError != null)
        {
            (float angleError, float powerError) = _aimError.Draw();
            angle += angleError;
            speed *= 1f + powerError;
        }
        else
        {
            angle += _random.Range(-_options.AimErrorDegrees, _options.AimErrorDegrees);
            speed += _random.Range(-_options.AimErrorSpeed, _options.AimErrorSpeed);
        }
        angle = Math.Clamp(angle, AimSearch.MIN_ANGLE, AimSearch.MAX_ANGLE);
        speed = Math.Clamp(speed, PlayerBattleControllerTemplateBuilder.MIN_LENGTH, aiming.MaxPower);
        // The holder keeps the last aim and adds each drag to it: drag by the difference from what it
        // keeps (which someone else's drag may have changed), not from this player's last aim.
        Vector3 aim = AimSearch.Launch(angle, speed) / PlayerBattleControllerTemplateBuilder.POWER;
        Vector3 drag = aim - aiming.KeptDirection;
        Camera? camera = _runtime.MainCamera;
        if (camera == null) return;
        Vector2 window = _runtime.Input.WindowSize;
        Ray ray = camera.RayThroughScreen(new Vector2(window.X * AIM_SCREEN_X, window.Y * AIM_SCREEN_Y));
        float planeZ = aiming.Transform.Position.Z;
        Vector3 centre = ray.GetPoint(AimingPlane.Distance(ray, planeZ));
        if (!camera.ProjectToScreen(centre - drag * 0.5f, out Vector2 from) || !camera.ProjectToScreen(centre + drag * 0.5f, out Vector2 to)) return;
        _steps.Enqueue(new PointerStep(from, true));
        for (int i = 1; i <= DRAG_FRAMES; i++) _steps.Enqueue(new PointerStep(Vector2.Lerp(from, to, i / (float)DRAG_FRAMES), true));
        _steps.Enqueue(new PointerStep(to, false));
        _options.Log?.Invoke($"aim {angle:0.0}° {speed:0.00} from {_shooters.Count} tanks at {_obstacles.Count} boxes, best {_aimSearch.BestScore:0}");
        _waitFrames = _options.SettleFrames / 2;
    }

    // Whether the aim the game kept (shown ready to fire) scores nearly as well as the search's best.
    private bool KeepsAim(PlayerAimingHolder aiming)
    {
        if (!aiming.HasAim || _aimSearch.BestScore <= 0f) return false;
        AimSolution kept = AimSolution.From(aiming.KeptDirection, aiming.Power, aiming.MinPower, aiming.MaxPower, -Vector3.UnitX);
        float score = _aimSearch.ScoreOf(_runtime.Physics.Gravity, _shooters, _remainingHealth, _urgency, AimSolution.ElevationOf(kept.Direction), kept.LaunchVector.Length());
        // The search's best is summed over its neighbourhood (twice the cell and its eight neighbours).
        return score > 0f && score * 10f >= KEEP_AIM_SHARE * _aimSearch.BestScore;
    }

    /// <summary>
    /// The hit window around the best aim of the battle being played, as the aim search traces it:
    /// how far the angle (degrees, at the best power) and the power (fraction, at the best angle) may
    /// stray either way while the volley still hits. Null before the battle's aim is available.
    /// </summary>
    public HitWindow? MeasureHitWindow()
    {
        if (!Bind() && _player == null) return null;
        PlayerBattleController? player = _level.Player;
        if (player == null || !player.PlayerAimingHolder.IsAimAvailable) return null;
        CollectTargets(player);
        if (_shooters.Count == 0) return null;
        Vector3 gravity = _runtime.Physics.Gravity;
        float maxPower = player.PlayerAimingHolder.MaxPower;
        (float angle, float speed) = _aimSearch.Find(gravity, _shooters, _obstacles, _remainingHealth, _urgency, PlayerBattleControllerTemplateBuilder.MIN_LENGTH, maxPower);
        const float ANGLE_STEP = 0.1f, POWER_STEP = 0.002f;
        float Reach(float step, Func<float, float> score)
        {
            float offset = 0f;
            while (MathF.Abs(offset) < 30f && score(offset + step) > 0f) offset += step;
            return offset;
        }
        float angleDown = Reach(-ANGLE_STEP, o => _aimSearch.ScoreOf(gravity, _shooters, _remainingHealth, _urgency, angle + o, speed));
        float angleUp = Reach(ANGLE_STEP, o => _aimSearch.ScoreOf(gravity, _shooters, _remainingHealth, _urgency, angle + o, speed));
        float powerDown = Reach(-POWER_STEP, o => _aimSearch.ScoreOf(gravity, _shooters, _remainingHealth, _urgency, angle, speed * (1f + o)));
        float powerUp = Reach(POWER_STEP, o => _aimSearch.ScoreOf(gravity, _shooters, _remainingHealth, _urgency, angle, speed * (1f + o)));
        return new HitWindow(angle, speed, angleDown, angleUp, powerDown, powerUp);
    }

    private void CollectTargets(PlayerBattleController player)
    {
        _shooters.Clear();
        _obstacles.Clear();
        _remainingHealth.Clear();
        _urgency.Clear();
        foreach (Tank tank in player.TanksSpawnController.PlayerTanks)
        {
            if (tank.IsDied) continue;
            Vector3 muzzle = (tank.ShootPivot ?? tank.Transform).Position;
            _shooters.Add((muzzle, TankLevels.RocketsInSalvo(tank.TankLevel)));
        }
        IReadOnlyList<Tank> enemies = player.EnemyBattleController!.EnemyTanks;
        for (int i = 0; i < enemies.Count; i++)
        {
            Tank enemy = enemies[i];
            _remainingHealth.Add(enemy.TankHealth?.RemainingHealth ?? 0);
            _urgency.Add(enemy.IsDied ? 1f : Urgency(player, enemy.Transform.Position.Z));
            if (enemy.IsDied) continue;
            if (enemy.SceneObject.GetComponent<Engine.Physics.BoxCollider>() is { Enabled: true } box)
                _obstacles.Add(ObstacleBoxes.Bounds(box, ObstacleKind.EnemyTank, i));
        }
        _sceneryScan.Collect(_runtime, _obstacles);
    }

    // How much more an enemy tank in the row at depth z counts: by the share of the player's health
    // left in that row that the row's enemies could take in one volley, so a person finishes first
    // the enemy about to break a row (a row lost while its enemy lives can lose the battle).
    private static float Urgency(PlayerBattleController player, float z)
    {
        float threat = 0f, health = 0f;
        foreach (Tank enemy in player.EnemyBattleController!.EnemyTanks)
            if (!enemy.IsDied && MathF.Abs(enemy.Transform.Position.Z - z) < ROW_REACH)
                threat += TankLevels.RocketsInSalvo(enemy.TankLevel) * RocketTuning.USUAL_POWER;
        foreach (Tank tank in player.TanksSpawnController.PlayerTanks)
            if (!tank.IsDied && tank.CurrentGridPoint != null && MathF.Abs(tank.CurrentGridPoint.Transform.Position.Z - z) < ROW_REACH)
                health += tank.TankHealth?.RemainingHealth ?? 0;
        return health <= 0f ? 1f : 1f + ROW_URGENCY * MathF.Min(MOST_URGENT, threat / health);
    }

    private void Drag(Vector3 fromWorld, Vector3 toWorld)
    {
        Camera? camera = _runtime.MainCamera;
        if (camera == null || !camera.ProjectToScreen(fromWorld, out Vector2 from) || !camera.ProjectToScreen(toWorld, out Vector2 to)) return;
        _steps.Enqueue(new PointerStep(from, true));
        for (int i = 1; i <= DRAG_FRAMES * 2; i++) _steps.Enqueue(new PointerStep(Vector2.Lerp(from, to, i / (float)(DRAG_FRAMES * 2)), true));
        _steps.Enqueue(new PointerStep(to, true));
        _steps.Enqueue(new PointerStep(to, false));
        _waitFrames = _options.SettleFrames;
    }

    private bool TryUseBonus(BonusesPanel bonuses, PlayerBattleController player)
    {
        if (HasDamagedTank(player) && TryPress(bonuses.HealthBonus, "health bonus")) return true;
        if (bonuses.IsBigRocketSelected || bonuses.IsIceRocketSelected) return false;
        return TryPress(bonuses.BigRocketBonus, "big rocket") || TryPress(bonuses.IceRocketBonus, "ice rocket");
    }

    private static bool HasDamagedTank(PlayerBattleController player)
    {
        foreach (Tank tank in player.TanksSpawnController.PlayerTanks)
        {
            TankHealth? health = tank.TankHealth;
            if (!tank.IsDied && health != null && health.RemainingHealth < health.CurrentCountOfHealth) return true;
        }
        return false;
    }

    private bool TryPress(BonusPanel bonus, string what)
    {
        UiRect? rect = bonus.SceneObject.GetComponent<UiRect>();
        if (rect == null || !IsClickable(rect, bonus.Button)) return false;
        Click(rect.ScreenRect.Center);
        _waitFrames = _options.SettleFrames / 2;
        _options.Log?.Invoke(what);
        return true;
    }

    private void Click(Vector2 at)
    {
        _steps.Enqueue(new PointerStep(at, true));
        _steps.Enqueue(new PointerStep(at, false));
    }

    private void Apply(PointerStep step)
    {
        _pointer = step.Position;
        _runtime.Input.SetPointerPosition(_pointer);
        _runtime.Input.SetPrimaryButton(step.Held);
    }

    /// <summary>Whether a press at the element's centre would reach this button now.</summary>
    private bool IsClickable(UiRect rect, UiButton button)
    {
        if (!rect.SceneObject.ActiveInHierarchy || !button.IsInteractable) return false;
        ScreenRect screen = rect.ScreenRect;
        if (screen.Width <= 1f || screen.Height <= 1f) return false;
        for (Transform? t = _runtime.Ui.HitTest(screen.Center)?.Transform; t != null; t = t.Parent)
            if (t == rect.Transform) return true;
        return false;
    }

    private void Log(string what, int value) => _options.Log?.Invoke($"{what} {value}");
}
