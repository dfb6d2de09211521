using System.Globalization;
using System.Numerics;
using System.Text;
using Salvo.Engine;
using Salvo.Engine.Timing;
using Salvo.Engine.UI;
using Salvo.Game.Content.Battle;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Logic;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Game.Tools.Autoplay.Field;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tools.Autoplay;

/// <summary>
/// A scripted player that plays the running game the way a person at the mouse would: it buys
/// tanks while it can afford them, merges (<see cref="MergePlan"/>), puts a tank in every row an
/// enemy stands in and its strongest spare tanks there too (<see cref="RowPlan"/>), starts the
/// battle, aims (<see cref="AimPlan"/>), presses the shot button, and answers what the game asks
/// (<see cref="QuestionAnswers"/>): the restart question, the reward's claim, a battle given up.
/// It acts only through the runtime's input — the host calls <see cref="BeforeFrame"/> before
/// every frame and the player writes the pointer's position and button there
/// (<see cref="PointerScript"/>) — and only reads the game's state to decide, through a plain
/// picture of the level (<see cref="FieldView"/>) that each plan can be tried on alone.
/// </summary>
public sealed class AutoPlayer
{
    private readonly GameRuntime _runtime;
    private readonly LevelProbe _level;
    private readonly AutoPlayerOptions _options;
    private readonly PointerScript _pointer;
    private readonly FieldReader _reader = new();
    private readonly FieldView _field = new();
    private readonly MergePlan _merges;
    private readonly RowPlan _rows = new();
    private readonly AimPlan _aim;
    private readonly QuestionAnswers _answers;
    private readonly BonusPresses _bonuses;
    private PlayerBattleController? _player;
    private HeadUpDisplay? _hud;
    private int _waitFrames;
    private static readonly Vector3 _bodyAbovePlace = new(0f, 0.3f, 0f);
    private bool _aimedThisTurn;
    private bool _bonusesDoneThisTurn;
    private bool? _won;
    private int _turns;
    private int _rowMoveTries;
    private int _coinsAtStart;
    private int _tanksBought;
    private int _levelNumber;
    private int _armyStrength;
    private int _enemyStrength;
    private int _coinsUnspent;
    private int _deadAtStart;
    private float _levelStartTime;

    public AutoPlayer(GameRuntime runtime, AutoPlayerOptions? options = null)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _level = new LevelProbe(runtime);
        _options = options ?? new AutoPlayerOptions();
        // One random for the whole player, so a seed replays its slips and its misses in one order.
        var random = new GameRandom(_options.Seed);
        _pointer = new PointerScript(runtime);
        _merges = new MergePlan(random, _options.MergeSlip);
        _aim = new AimPlan(_options, random);
        _answers = new QuestionAnswers(_options);
        _bonuses = new BonusPresses(_pointer);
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
        if (_pointer.IsBusy)
        {
            _pointer.Step();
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
            AnswerOutcome(hud, _won.Value);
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
            // Each try is a drag and a settle. A move that did not take (the press met a wreck
            // standing before the tank, say) is tried again with the next tank or place.
            _reader.Read(_runtime, player, _field, withObstacles: false);
            if (RowPlan.BattleMove(_field, _rowMoveTries++) is { } rowMove)
            {
                // Seen from the side, a tank's base is hidden by its own body: press on the body.
                if (_pointer.TryDrag(rowMove.From + _bodyAbovePlace, rowMove.To)) _waitFrames = _options.SettleFrames;
                Log(rowMove.What, rowMove.Value);
            }
            return;
        }
        if (_answers.DuringBattle(_turns, aiming.IsAimAvailable) == QuestionAnswer.GiveUp)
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
            _reader.Read(_runtime, player, _field, withObstacles: false);
            if (_bonuses.TryUse(hud.BonusesPanel, _field, _options.Log))
            {
                _waitFrames = _options.SettleFrames / 2;
                return;
            }
            _bonusesDoneThisTurn = true;
        }
        if (!_aimedThisTurn)
        {
            Aim(player);
            _aimedThisTurn = true;
            return;
        }
        UiRect shot = hud.BattlePanel.ShotButton.SceneObject.GetComponent<UiRect>()!;
        if (_pointer.IsClickable(shot, hud.BattlePanel.ShotButton.Button))
        {
            if (_turns == 0 && _armyStrength == 0) RecordStrengths(player);
            _pointer.Click(shot.ScreenRect.Center);
            _aim.NoteVolley();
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
        _won = null;
        _turns = 0;
        _rowMoveTries = 0;
        _tanksBought = 0;
        _merges.Reset();
        _rows.Reset();
        _aim.StartBattle();
        _answers.Reset();
        _armyStrength = 0;
        _enemyStrength = 0;
        _coinsUnspent = 0;
        _deadAtStart = 0;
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
            CoinsUnspent = _coinsUnspent,
            TanksLost = Dead(player.TanksSpawnController.PlayerTanks) - _deadAtStart,
        };
        LevelsFinished++;
        Log(won ? "won" : "lost", _turns);
        LevelFinished?.Invoke(result);
    }

    private void AnswerOutcome(HeadUpDisplay hud, bool won)
    {
        UiRect? restart = won ? null : ClickableRestart(hud);
        UiButton claim = won
            ? hud.GetComponentInChildren<WinPanel>(includeInactive: true)!.ClaimButton
            : hud.GetComponentInChildren<LostPanel>(includeInactive: true)!.ClaimButton;
        UiRect claimRect = claim.SceneObject.GetComponent<UiRect>()!;
        switch (_answers.AfterOutcome(won, restart != null, _pointer.IsClickable(claimRect, claim)))
        {
            case QuestionAnswer.ConfirmRestart:
                _pointer.Click(restart!.ScreenRect.Center);
                Log("restart", _levelNumber);
                _waitFrames = _options.SettleFrames;
                break;
            case QuestionAnswer.Wait:
                // Let the panel finish growing before the press, as an eye would.
                _waitFrames = _options.SettleFrames * 2;
                break;
            case QuestionAnswer.Claim:
                _pointer.Click(claimRect.ScreenRect.Center);
                Log("claim", _levelNumber);
                _waitFrames = _options.SettleFrames;
                break;
        }
    }

    // The restart question's yes button, when it is asked and can be pressed now.
    private UiRect? ClickableRestart(HeadUpDisplay hud)
    {
        RestartConfirmPanel? question = hud.GetComponentInChildren<RestartConfirmPanel>(includeInactive: true);
        if (question == null || !question.IsShown) return null;
        UiRect? rect = question.ConfirmButton.SceneObject.GetComponent<UiRect>();
        return rect != null && _pointer.IsClickable(rect, question.ConfirmButton) ? rect : null;
    }

    private void PlayMergePhase(PlayerBattleController player, HeadUpDisplay hud)
    {
        BuyUnitPanel buy = hud.BuyUnitPanel;
        UiRect buyRect = buy.BuyButtonTransform;
        if (_pointer.IsClickable(buyRect, buy.BuyButton))
        {
            _pointer.Click(buyRect.ScreenRect.Center);
            _tanksBought++;
            Log("buy", buy.CurrentTankPrice);
            _waitFrames = _options.SettleFrames;
            return;
        }
        _reader.Read(_runtime, player, _field, withObstacles: false);
        FieldMove? move = _merges.Next(_field, _levelNumber) ?? _rows.Next(_field);
        if (move is { } m)
        {
            if (_pointer.TryDrag(m.From, m.To)) _waitFrames = _options.SettleFrames;
            Log(m.What, m.Value);
            return;
        }
        UiButton start = hud.BattlePanel.BattleButton;
        UiRect startRect = start.SceneObject.GetComponent<UiRect>()!;
        if (_pointer.IsClickable(startRect, start))
        {
            RecordStrengths(player);
            _pointer.Click(startRect.ScreenRect.Center);
            Log("start", player.TanksSpawnController.PlayerTanks.Count);
            _waitFrames = _options.SettleFrames;
        }
    }

    // A level that opens on its battle (Level 1) is measured at the first volley instead.
    private void RecordStrengths(PlayerBattleController player)
    {
        _armyStrength = Strength(player.TanksSpawnController.PlayerTanks);
        _enemyStrength = Strength(player.EnemyBattleController!.EnemyTanks);
        _coinsUnspent = AllServices.Container.Single<IPersistentProgressService>().Progress.CashData.CashCount;
        _deadAtStart = Dead(player.TanksSpawnController.PlayerTanks);
    }

    private static int Dead(List<Tank> tanks)
    {
        int dead = 0;
        for (int i = 0; i < tanks.Count; i++)
            if (tanks[i].IsDied) dead++;
        return dead;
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
        if (reload == null || rect == null || !_pointer.IsClickable(rect, reload.ReloadButton)) return;
        Finish(player, false);
        _pointer.Click(rect.ScreenRect.Center);
        Log("give up", _turns);
        _waitFrames = _options.SettleFrames;
    }

    private void Aim(PlayerBattleController player)
    {
        _reader.Read(_runtime, player, _field, withObstacles: true);
        PlayerAimingHolder aiming = player.PlayerAimingHolder;
        if (!_aim.TryChoose(_field, _runtime.Physics.Gravity, aiming.MaxPower, out float angle, out float speed)) return;
        // The learning player keeps an aim that hit by its pin; the exact one when it still lands about as well as the best.
        bool keep = aiming.HasAim && (_aim.Learns ? _aim.KeepsLastAim : _aim.KeepsAim(_runtime.Physics.Gravity, aiming));
        if (keep)
        {
            // The kept aim, shown ready to fire: fire it again without a drag.
            _options.Log?.Invoke($"kept aim from {_aim.ShooterCount} tanks, best {_aim.BestScore:0}, read {_aim.LastReading}");
            return;
        }
        // The holder keeps the last aim and adds each drag to it: drag by the difference from what it
        // keeps (which someone else's drag may have changed), not from this player's last aim.
        Vector3 aim = AimSearch.Launch(angle, speed) / PlayerBattleControllerTemplateBuilder.POWER;
        if (!_pointer.TryAimDrag(aim - aiming.KeptDirection, aiming.Transform.Position.Z)) return;
        _options.Log?.Invoke($"aim {angle:0.0}° {speed:0.00} from {_aim.ShooterCount} tanks at {_field.Obstacles.Count} boxes, best {_aim.BestScore:0}, read {_aim.LastReading}");
        _waitFrames = _options.SettleFrames / 2;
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
        _reader.Read(_runtime, player, _field, withObstacles: true);
        return _aim.MeasureHitWindow(_field, _runtime.Physics.Gravity, player.PlayerAimingHolder.MaxPower);
    }

    private void Log(string what, int value) => _options.Log?.Invoke($"{what} {value}");
}
