using System.Diagnostics;
using System.Numerics;

namespace Salvo.Benchmarks.Battle;

/// <summary>
/// Plays the scenes of the largest fight frame by frame, each frame measured into the scene's
/// <see cref="FrameStats"/> when one is given (and only then seen by an <see cref="AllocationSampler"/>).
/// A turn is: the aim gesture (press on the aiming plane, a drag, the release, the press on the shot
/// button), the player's volley (from the release of the shot button, which fires it, until every
/// rocket is gone), then the enemy's turn (its aiming pause, its volley, the pause until the player
/// may aim again).
/// </summary>
internal sealed class BattleScenes
{
    public const int MAX_FRAMES_PER_PHASE = 3000;
    private const int DRAG_FRAMES = 6;

    private readonly BattleGame _game;
    private readonly Action _frame;
    private int _frames;

    /// <summary>Scenes of <paramref name="game"/>; a <paramref name="sampler"/> hears only measured frames, which <paramref name="measuredFrame"/> runs instead of the game's own frame when given (a diagnostic replica).</summary>
    public BattleScenes(BattleGame game, AllocationSampler? sampler = null, Action? measuredFrame = null)
    {
        _game = game;
        _frame = measuredFrame ?? game.RunFrame;
        Sampler = sampler;
    }

    public AllocationSampler? Sampler { get; }

    public int PeakPlayerRockets { get; private set; }

    public int PeakEnemyRockets { get; private set; }

    public void Idle(int frames, FrameStats? stats)
    {
        for (int i = 0; i < frames; i++) Frame(stats);
    }

    /// <summary>The first aim of the battle: a drag onto the enemy army, then held there, wobbling, for <paramref name="heldFrames"/> frames.</summary>
    public void FirstAim(int warmUpFrames, int heldFrames, FrameStats? held)
    {
        Vector2 from = _game.AimStartPoint, to = _game.AimPoint(Vector2.Zero);
        _game.Press(from);
        Frame(null);
        for (int i = 1; i <= DRAG_FRAMES; i++)
        {
            _game.PlacePointer(Vector2.Lerp(from, to, i / (float)DRAG_FRAMES));
            Frame(null);
        }
        for (int i = 0; i < warmUpFrames + heldFrames; i++)
        {
            _game.PlacePointer(_game.AimPoint(Wobble(i)));
            Frame(i < warmUpFrames ? null : held);
        }
        _game.PlacePointer(to);
        Frame(null);
        _game.Release();
        Frame(null);
    }

    /// <summary>
    /// One turn. The aim is kept from the first one: the player's drag goes out a little and comes back,
    /// which adds nothing to it.
    /// </summary>
    public void Turn(bool aimAgain, FrameStats? gesture, FrameStats? volley, FrameStats? enemy)
    {
        if (aimAgain) AimAndPressShot(gesture);
        else
        {
            _game.Press(_game.ShotButtonPoint);
            Frame(gesture);
        }
        RunPlayerVolley(volley);
        RunEnemyTurn(enemy);
    }

    /// <summary>The aim gesture of a later turn (a drag out and back, adding nothing to the aim) and the press on the shot button.</summary>
    public void AimAndPressShot(FrameStats? gesture)
    {
        Vector2 from = _game.AimStartPoint;
        _game.Press(from);
        Frame(gesture);
        for (int i = 1; i <= DRAG_FRAMES; i++)
        {
            _game.PlacePointer(from + new Vector2(12f, -9f) * MathF.Sin(MathF.PI * i / DRAG_FRAMES));
            Frame(gesture);
        }
        _game.PlacePointer(from);
        _game.Release();
        Frame(gesture);
        _game.Press(_game.ShotButtonPoint);
        Frame(gesture);
    }

    /// <summary>Releases the shot button (which fires) and runs until the volley's last rocket is gone; returns the frames run.</summary>
    public int RunPlayerVolley(FrameStats? volley)
    {
        _game.Release();
        int completed = _game.VolleysCompleted;
        int start = _frames;
        PeakPlayerRockets = Math.Max(PeakPlayerRockets, RunUntil(() => _game.VolleysCompleted > completed, volley));
        return _frames - start;
    }

    /// <summary>Runs the enemy's turn until the player may aim again; returns the frames run.</summary>
    public int RunEnemyTurn(FrameStats? enemy)
    {
        int start = _frames;
        PeakEnemyRockets = Math.Max(PeakEnemyRockets, RunUntil(() => _game.IsAimAvailable, enemy));
        return _frames - start;
    }

    /// <summary>A reload from the HUD's button; returns the milliseconds from the press on the button until the level is in the game loop.</summary>
    public double Reload(FrameStats? stats)
    {
        Vector2 button = _game.Engine.Pointer.CenterOf("ReloadButton");
        long start = Stopwatch.GetTimestamp();
        _game.Press(button);
        Frame(stats);
        _game.Release();
        // The release frame starts the reload; the level is built over the frames after it.
        Frame(stats);
        for (int f = 0; !_game.IsInGameLoop; f++)
        {
            if (f >= MAX_FRAMES_PER_PHASE) throw new TimeoutException("The reload never reached the game loop.");
            Frame(stats);
        }
        double millis = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _game.WaitForLevel();
        return millis;
    }

    private static Vector2 Wobble(int frame) => new(3f * MathF.Sin(frame * 0.2f), 2f * MathF.Cos(frame * 0.13f));

    // Runs frames until the condition holds (checked after each frame); returns the peak of rockets in flight.
    private int RunUntil(Func<bool> done, FrameStats? stats)
    {
        int peak = 0;
        for (int f = 0; ; f++)
        {
            if (f >= MAX_FRAMES_PER_PHASE) throw new TimeoutException($"A battle phase took over {MAX_FRAMES_PER_PHASE} frames.");
            Frame(stats);
            if (stats != null) peak = Math.Max(peak, _game.RocketsInFlight);
            if (done()) return peak;
        }
    }

    private void Frame(FrameStats? stats)
    {
        _frames++;
        if (stats == null)
        {
            _game.RunFrame();
            return;
        }
        if (Sampler != null) Sampler.Recording = true;
        stats.Measure(_frame);
        if (Sampler != null) Sampler.Recording = false;
    }
}
