using System.Numerics;
using Salvo.Engine.Timing;
using Salvo.Game.Content.Battle;
using Salvo.Game.Content.Tuning;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Game.Tools.Autoplay.Field;

namespace Salvo.Game.Tools.Autoplay;

/// <summary>
/// The scripted player's aim for one volley: the best arc of the fixed search over angle and power
/// against the enemies still standing, each weighed by how urgent it is, then spoilt by the
/// player's hand (the exact player's bounded error, or the human-like player's normal spread that it
/// corrects from its landing pins over a battle, <see cref="AimLearning"/>), drawn from the player's own seeded random and kept within the launcher's reach.
/// </summary>
internal sealed class AimPlan
{
    // How much an enemy about to break the row it faces outweighs the rest.
    private const float ROW_URGENCY = 2f;
    private const float MOST_URGENT = 1.5f;

    /// <summary>A kept aim worth at least this share of the best one is fired again as it is.</summary>
    public const float KEEP_AIM_SHARE = 0.9f;

    private readonly AutoPlayerOptions _options;
    private readonly GameRandom _random;
    private readonly AimError? _aimError;
    private readonly AimLearning? _learning;
    private readonly AimSearch _search = new();
    private readonly List<(Vector3 Muzzle, int Rockets)> _shooters = [];
    private readonly List<int> _remainingHealth = [];
    private readonly List<float> _urgency = [];

    public AimPlan(AutoPlayerOptions options, GameRandom random)
    {
        _options = options;
        _random = random;
        if (!options.IsHuman) return;
        _aimError = new AimError(random, options.AimSigmaDegrees, options.AimSigmaPower);
        _learning = new AimLearning(random, _aimError);
    }

    /// <summary>Whether the aim learns from the pins over a battle (the human-like player).</summary>
    public bool Learns => _learning != null;

    /// <summary>Whether the learning player's last choice is the kept aim as it stands (fired without a drag).</summary>
    public bool KeepsLastAim => _learning?.KeepsLastAim ?? false;

    /// <summary>What the learning player read off its pin for the last choice, for the decision log.</summary>
    public string LastReading => _learning?.LastReading ?? "";

    /// <summary>A new battle: the learning player's first aim errs by the full spread again.</summary>
    public void StartBattle() => _learning?.Reset();

    /// <summary>The volley aimed last has been fired.</summary>
    public void NoteVolley() => _learning?.NoteVolley();

    /// <summary>Living tanks that fired in the last choice.</summary>
    public int ShooterCount => _shooters.Count;

    /// <summary>The search's score of the last choice, before the hand's error (0: no arc reached an enemy).</summary>
    public float BestScore => _search.BestScore;

    /// <summary>
    /// The launch angle (degrees above the horizontal, toward the enemy) and power of the next volley,
    /// or false when the player has no living tank to fire.
    /// </summary>
    public bool TryChoose(FieldView field, Vector3 gravity, float maxPower, out float angle, out float power)
    {
        (angle, power) = (0f, 0f);
        CollectTargets(field);
        if (_shooters.Count == 0) return false;
        (angle, power) = _search.Find(gravity, _shooters, field.Obstacles, _remainingHealth, _urgency,
            PlayerBattleControllerTemplateBuilder.MIN_LENGTH, maxPower);
        if (_learning != null)
        {
            int target = _search.TargetOf(gravity, _shooters, _remainingHealth, _urgency, angle, power);
            (angle, power) = _learning.Next(field, angle, power, target >= 0 ? field.Enemies[target].Z : null);
        }
        else
        {
            angle += _random.Range(-_options.AimErrorDegrees, _options.AimErrorDegrees);
            power += _random.Range(-_options.AimErrorSpeed, _options.AimErrorSpeed);
        }
        angle = Math.Clamp(angle, AimSearch.MIN_ANGLE, AimSearch.MAX_ANGLE);
        power = Math.Clamp(power, PlayerBattleControllerTemplateBuilder.MIN_LENGTH, maxPower);
        return true;
    }

    /// <summary>
    /// Whether the aim the game keeps (shown ready to fire) is worth firing again as it is: scored as
    /// the search scores its own choice — the aim and its eight neighbours, so an arc that only
    /// grazes a tank does not count — it is worth at least <see cref="KEEP_AIM_SHARE"/> of the last
    /// choice's best, as a person who just landed a volley fires it again.
    /// </summary>
    public bool KeepsAim(Vector3 gravity, PlayerAimingHolder aiming)
    {
        if (_shooters.Count == 0 || _search.BestScore <= 0f) return false;
        AimSolution kept = AimSolution.From(aiming.KeptDirection, aiming.Power, aiming.MinPower, aiming.MaxPower, -Vector3.UnitX);
        float angle = AimSolution.ElevationOf(kept.Direction), speed = kept.LaunchVector.Length();
        float centre = _search.ScoreOf(gravity, _shooters, _remainingHealth, _urgency, angle, speed);
        if (centre <= 0f) return false;
        float sum = 2f * centre;
        for (int da = -1; da <= 1; da++)
        {
            for (int ds = -1; ds <= 1; ds++)
            {
                if (da == 0 && ds == 0) continue;
                sum += _search.ScoreOf(gravity, _shooters, _remainingHealth, _urgency, angle + da * AimSearch.ANGLE_STEP, speed + ds * AimSearch.SPEED_STEP);
            }
        }
        return sum >= KEEP_AIM_SHARE * _search.BestScore;
    }

    /// <summary>
    /// The hit window around the best aim, as the search traces it, with no error of the hand: how far
    /// the angle (degrees, at the best power) and the power (fraction, at the best angle) may stray
    /// either way while the volley still hits. Null when the player has no living tank.
    /// </summary>
    public HitWindow? MeasureHitWindow(FieldView field, Vector3 gravity, float maxPower)
    {
        CollectTargets(field);
        if (_shooters.Count == 0) return null;
        (float angle, float speed) = _search.Find(gravity, _shooters, field.Obstacles, _remainingHealth, _urgency,
            PlayerBattleControllerTemplateBuilder.MIN_LENGTH, maxPower);
        const float ANGLE_STEP = 0.1f, POWER_STEP = 0.002f;
        float Reach(float step, Func<float, float> score)
        {
            float offset = 0f;
            while (MathF.Abs(offset) < 30f && score(offset + step) > 0f) offset += step;
            return offset;
        }
        float angleDown = Reach(-ANGLE_STEP, o => _search.ScoreOf(gravity, _shooters, _remainingHealth, _urgency, angle + o, speed));
        float angleUp = Reach(ANGLE_STEP, o => _search.ScoreOf(gravity, _shooters, _remainingHealth, _urgency, angle + o, speed));
        float powerDown = Reach(-POWER_STEP, o => _search.ScoreOf(gravity, _shooters, _remainingHealth, _urgency, angle, speed * (1f + o)));
        float powerUp = Reach(POWER_STEP, o => _search.ScoreOf(gravity, _shooters, _remainingHealth, _urgency, angle, speed * (1f + o)));
        return new HitWindow(angle, speed, angleDown, angleUp, powerDown, powerUp);
    }

    private void CollectTargets(FieldView field)
    {
        _shooters.Clear();
        _remainingHealth.Clear();
        _urgency.Clear();
        foreach (FieldTank tank in field.Tanks)
            if (!tank.IsDead) _shooters.Add((tank.Muzzle, TankLevels.RocketsInSalvo(tank.Level)));
        foreach (FieldEnemy enemy in field.Enemies)
        {
            _remainingHealth.Add(enemy.Health);
            _urgency.Add(enemy.IsDead ? 1f : Urgency(field, enemy.Z));
        }
    }

    // How much more an enemy tank in the row at depth z counts: by the share of the player's health
    // left in that row that the row's enemies could take in one volley, so a person finishes first
    // the enemy about to break a row (a row lost while its enemy lives can lose the battle).
    private static float Urgency(FieldView field, float z)
    {
        float threat = 0f, health = 0f;
        foreach (FieldEnemy enemy in field.Enemies)
            if (!enemy.IsDead && FieldView.SameRow(enemy.Z, z))
                threat += TankLevels.RocketsInSalvo(enemy.Level) * RocketTuning.USUAL_POWER;
        foreach (FieldTank tank in field.Tanks)
            if (tank.HoldsPlace && FieldView.SameRow(tank.Place.Z, z))
                health += tank.Health;
        return health <= 0f ? 1f : 1f + ROW_URGENCY * MathF.Min(MOST_URGENT, threat / health);
    }
}
