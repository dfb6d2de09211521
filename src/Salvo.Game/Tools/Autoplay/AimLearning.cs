using Salvo.Engine.Timing;
using Salvo.Game.Logic.Battle.Reach;
using Salvo.Game.Tools.Autoplay.Field;

namespace Salvo.Game.Tools.Autoplay;

/// <summary>
/// How the human-like player's aim learns over a battle, as a person's does from the landing pins.
/// Its aim is the arc it means to fire (the search's best) spoilt by its hand's error. The first
/// volley of a battle errs by the full spread; after each volley the player reads the pin of the row
/// it aimed at — "hit", "2.4 short", "1.1 long", "burst, 1.6 short" — and corrects the aim it fired
/// (read back from the aiming readout), only partly right, and with a hand that still shakes a little:
/// <list type="bullet">
/// <item>a hit is fired again as it is, or nudged a little;</item>
/// <item>short or long moves the power by a share of what the distance asks for (a landing moves
/// about twice as far as the power's share: range grows as the launch speed squared); a flat arc
/// stopped short at the foot of a block is steepened too;</item>
/// <item>a burst in the air lowers the arc, since more power would only burst again;</item>
/// <item>a tilt that undoes the last goes half as far (a person brackets), and after a miss the
/// arc's shape comes a little nearer to the one meant, as the ghost of the last arc shows it.</item>
/// </list>
/// The error it has learnt goes on to the next target (the same hand, a new arc). Nothing hidden is
/// read: only the pins, their tags, the tanks and blocks on the table, and the readout.
/// </summary>
internal sealed class AimLearning(GameRandom random, AimError hand)
{
    /// <summary>The chance that a volley that hit is fired again exactly as it stands.</summary>
    public const float KEEP_AFTER_HIT = 0.5f;

    // A nudge after a hit: give or take a little.
    private const float NUDGE_SIGMA_DEGREES = 0.3f, NUDGE_SIGMA_POWER = 0.005f;

    // A drag toward a corrected aim never lands exactly where it was meant to.
    private const float DRAG_SIGMA_DEGREES = 0.6f, DRAG_SIGMA_POWER = 0.01f;

    // How much of the needed correction a person makes: rarely all of it, never none.
    private const float LEAST_GAIN = 0.4f, MOST_GAIN = 1f;

    // A correction of more than this share of the power at once is not a person's.
    private const float LARGEST_POWER_STEP = 0.25f;

    // A burst in the air or a volley stopped by a block: how far the arc is lowered or steepened.
    private const float LEAST_TILT_DEGREES = 2f, MOST_TILT_DEGREES = 4f;

    // Below this a volley is a flat arc, which steepening lifts over a block; above it a lob, which more power lifts.
    private const float FLAT_ARC_DEGREES = 45f;

    // How much of the arc's shape error a miss leaves: the player sees its last arc drawn beside the tanks and blocks.
    private const float LEAST_SHAPE_KEPT = 0.6f, MOST_SHAPE_KEPT = 0.9f;

    // A pin this close beside a block taller than this stands at its foot: the volley met the block.
    private const float BLOCK_REACH = 0.6f, BLOCK_HEIGHT = 0.5f;

    // Below this the distance to the target is taken as this (a tank right before another).
    private const float NEAREST_RANGE = 2f;

    private float _angleError;
    private float _powerError;
    private bool _aimed;
    private bool _volleySinceAim;
    private float _intentAngle;
    private float _intentSpeed;
    private float? _targetZ;
    private float _lastTilt;

    /// <summary>Whether the last <see cref="Next"/> chose to fire the kept aim as it stands.</summary>
    public bool KeepsLastAim { get; private set; }

    /// <summary>What the last reading was, for the decision log (empty before the first).</summary>
    public string LastReading { get; private set; } = "";

    /// <summary>A new battle: the first aim errs by the full spread again.</summary>
    public void Reset()
    {
        _aimed = false;
        _volleySinceAim = false;
        _targetZ = null;
        _lastTilt = 0f;
        KeepsLastAim = false;
        LastReading = "";
    }

    /// <summary>The volley aimed last has been fired: its pins are the next to read.</summary>
    public void NoteVolley() => _volleySinceAim = true;

    /// <summary>
    /// The aim to fire, from the arc meant (<paramref name="intentAngle"/>, <paramref name="intentSpeed"/>)
    /// at the enemy tank standing at depth <paramref name="targetZ"/> (null: none in reach).
    /// </summary>
    public (float Angle, float Speed) Next(FieldView field, float intentAngle, float intentSpeed, float? targetZ)
    {
        KeepsLastAim = false;
        if (!_aimed) (_angleError, _powerError) = hand.Draw();
        else if (_volleySinceAim) Learn(field, intentAngle, intentSpeed);
        _aimed = true;
        _volleySinceAim = false;
        _intentAngle = intentAngle;
        _intentSpeed = intentSpeed;
        _targetZ = targetZ;
        if (KeepsLastAim) return (field.KeptAngle, field.KeptSpeed);
        return (intentAngle + _angleError, intentSpeed * (1f + _powerError));
    }

    private void Learn(FieldView field, float intentAngle, float intentSpeed)
    {
        // What was truly fired, as the readout shows it, against the arc that was meant.
        if (field.HasKeptAim && _intentSpeed > 0f)
        {
            _angleError = field.KeptAngle - _intentAngle;
            _powerError = field.KeptSpeed / _intentSpeed - 1f;
        }
        FieldPin? pin = PinToRead(field);
        if (pin is not { } read)
        {
            // The row aimed at has no enemy left: the volley did its work.
            LastReading = "target cleared";
            AfterHit(field, intentAngle, intentSpeed);
            return;
        }
        (PinVerdict verdict, float distance) = PinTag.Read(read.Tag);
        LastReading = read.Tag;
        switch (verdict)
        {
            case PinVerdict.Hit:
                AfterHit(field, intentAngle, intentSpeed);
                return;
            case PinVerdict.BurstShort:
            case PinVerdict.BurstLong:
                Tilt(-1f);
                break;
            case PinVerdict.Short:
            case PinVerdict.Long:
                float signed = verdict == PinVerdict.Short ? distance : -distance;
                float range = MathF.Max(NEAREST_RANGE, RangeToTarget(field, read, signed));
                float step = random.Range(LEAST_GAIN, MOST_GAIN) * signed / (2f * range);
                _powerError += Math.Clamp(step, -LARGEST_POWER_STEP, LARGEST_POWER_STEP);
                // Stopped by a block on a flat arc: more power alone would meet it again, so steepen too.
                // (A lob that meets a block is short of power: steepening it would shorten it further.)
                if (verdict == PinVerdict.Short && field.KeptAngle < FLAT_ARC_DEGREES && AtFootOfBlock(field, read)) Tilt(+1f);
                else _lastTilt = 0f;
                break;
            default:
                // A tag that cannot be read teaches nothing; the hand still moves.
                break;
        }
        // Watching its arcs fly, the player's sense of the arc's shape comes nearer to the one meant.
        _angleError *= random.Range(LEAST_SHAPE_KEPT, MOST_SHAPE_KEPT);
        Shake(DRAG_SIGMA_DEGREES, DRAG_SIGMA_POWER);
    }

    // Lowers (−1) or steepens (+1) the arc; a tilt that undoes the last one goes half as far, as a person brackets.
    private void Tilt(float way)
    {
        float degrees = _lastTilt * way < 0f ? MathF.Abs(_lastTilt) * 0.5f : random.Range(LEAST_TILT_DEGREES, MOST_TILT_DEGREES);
        _lastTilt = way * degrees;
        _angleError += _lastTilt;
    }

    // A hit: the same arc again, as it stands or nudged — unless the arc meant has moved on to another tank.
    private void AfterHit(FieldView field, float intentAngle, float intentSpeed)
    {
        bool sameArc = MathF.Abs(intentAngle - _intentAngle) < AimSearch.ANGLE_STEP * 0.5f
            && MathF.Abs(intentSpeed - _intentSpeed) < AimSearch.SPEED_STEP * 0.5f;
        if (sameArc && field.HasKeptAim && random.Value < KEEP_AFTER_HIT)
        {
            KeepsLastAim = true;
            return;
        }
        Shake(NUDGE_SIGMA_DEGREES, NUDGE_SIGMA_POWER);
    }

    private void Shake(float angleSigma, float powerSigma)
    {
        (float angle, float power) = hand.Draw(angleSigma, powerSigma);
        _angleError += angle;
        _powerError += power;
    }

    // The pin of the row the last volley was aimed at; without a target, the pin most rockets fell under.
    private FieldPin? PinToRead(FieldView field)
    {
        FieldPin? best = null;
        foreach (FieldPin pin in field.Pins)
        {
            if (_targetZ is { } z)
            {
                if (FieldView.SameRow(pin.Z, z)) return pin;
                continue;
            }
            if (best is not { } b || pin.Landed > b.Landed) best = pin;
        }
        return best;
    }

    // How far the row's guns stand from the enemy tank the pin was measured against.
    private static float RangeToTarget(FieldView field, FieldPin pin, float signed)
    {
        float targetX = pin.Position.X - signed, nearest = float.PositiveInfinity;
        foreach (FieldEnemy enemy in field.Enemies)
        {
            if (enemy.IsDead || !FieldView.SameRow(enemy.Z, pin.Z)) continue;
            if (MathF.Abs(enemy.X - targetX) < MathF.Abs(nearest - targetX)) nearest = enemy.X;
        }
        if (float.IsFinite(nearest)) targetX = nearest;
        float sum = 0f;
        int count = 0;
        foreach (FieldTank tank in field.Tanks)
        {
            if (!tank.HoldsPlace || !FieldView.SameRow(tank.Place.Z, pin.Z)) continue;
            sum += tank.Muzzle.X;
            count++;
        }
        if (count == 0)
        {
            foreach (FieldTank tank in field.Tanks)
            {
                if (tank.IsDead) continue;
                sum += tank.Muzzle.X;
                count++;
            }
        }
        return count == 0 ? NEAREST_RANGE : MathF.Abs(sum / count - targetX);
    }

    // Whether a tower block stands where the pin does in its row: the rockets burst against it.
    private static bool AtFootOfBlock(FieldView field, FieldPin pin)
    {
        foreach (ArcObstacle box in field.Obstacles)
        {
            if (box.Kind != ObstacleKind.Block) continue;
            if (pin.Position.Z < box.Min.Z - FieldView.ROW_REACH || pin.Position.Z > box.Max.Z + FieldView.ROW_REACH) continue;
            if (pin.Position.X < box.Min.X - BLOCK_REACH || pin.Position.X > box.Max.X + BLOCK_REACH) continue;
            if (box.Max.Y > pin.Position.Y + BLOCK_HEIGHT) return true;
        }
        return false;
    }
}
