using System.Numerics;

namespace Salvo.Testing.Fight;

/// <summary>
/// Plays the scenes of the largest fight frame by frame through <see cref="IFightFrames"/>, setting the
/// pointer before each frame and saying which scene the frame is measured in (when measured at all).
/// A turn is: the aim gesture (press on the aiming plane, a drag, the release, the press on the shot
/// button), the player's volley (from the release of the shot button, which fires it, until every
/// rocket is gone), then the enemy's turn (its aiming pause, its volley, the pause until the player
/// may aim again). Every wait is capped in frames and fails with a clear message.
/// </summary>
public sealed class FightScenes
{
    public const int MAX_FRAMES_PER_PHASE = 3000;
    private const int DRAG_FRAMES = 6;
    private const int MAX_FRAMES_TO_BUILD = 600;
    private const int MAX_FRAMES_TO_FADE = 240;
    private const int MAX_FRAMES_TO_AIM = 600;

    private readonly LargestFight _fight;
    private readonly IFightFrames _frames;
    private readonly Func<bool> _volleyEnded;
    private readonly Func<bool> _aimOpen;
    private readonly Func<bool> _levelReady;
    private readonly Func<bool> _curtainLifted;
    private int _volleysBefore;

    public FightScenes(LargestFight fight, IFightFrames frames)
    {
        _fight = fight;
        _frames = frames;
        // Made once: a phase run by a benchmark counts every byte, a closure per call included.
        _volleyEnded = () => _fight.VolleysCompleted > _volleysBefore;
        _aimOpen = () => _fight.IsAimAvailable;
        _levelReady = () => _fight.Level.IsReady;
        _curtainLifted = () => _fight.Level.IsCurtainLifted;
    }

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    public int PeakPlayerRockets { get; private set; }

    public int PeakEnemyRockets { get; private set; }

    /// <summary>Runs until the (re)built level is in the game loop and the curtain has faded, then takes hold of it.</summary>
    public void WaitForLevel()
    {
        WaitUntil(_levelReady, MAX_FRAMES_TO_BUILD, "the level to be built");
        WaitUntil(_curtainLifted, MAX_FRAMES_TO_FADE, "the curtain to fade");
        _fight.Bind();
    }

    public void Idle(int frames, bool measured)
    {
        for (int i = 0; i < frames; i++) Frame(measured ? FightScene.Idle : null);
    }

    /// <summary>Clicks the start-battle button (two frames) and runs until the camera is in place and aiming is open.</summary>
    public void StartBattle()
    {
        _fight.Press(_fight.StartBattleButtonPoint);
        Frame(null);
        _fight.Release();
        Frame(null);
        WaitUntil(_aimOpen, MAX_FRAMES_TO_AIM, "aiming to open");
    }

    /// <summary>The first aim of the battle: a drag onto the enemy army, then held there, wobbling, for <paramref name="heldFrames"/> frames after <paramref name="warmUpFrames"/>.</summary>
    public void FirstAim(int warmUpFrames, int heldFrames, bool measured)
    {
        Vector2 from = _fight.AimStartPoint, to = _fight.AimPoint(Vector2.Zero);
        _fight.Press(from);
        Frame(null);
        for (int i = 1; i <= DRAG_FRAMES; i++)
        {
            _fight.PlacePointer(Vector2.Lerp(from, to, i / (float)DRAG_FRAMES));
            Frame(null);
        }
        for (int i = 0; i < warmUpFrames + heldFrames; i++)
        {
            _fight.PlacePointer(_fight.AimPoint(Wobble(i)));
            Frame(measured && i >= warmUpFrames ? FightScene.Aiming : null);
        }
        _fight.PlacePointer(to);
        Frame(null);
        _fight.Release();
        Frame(null);
    }

    /// <summary>
    /// One turn. The aim is kept from the first one: the player's drag goes out a little and comes back,
    /// which adds nothing to it.
    /// </summary>
    public void Turn(bool aimAgain, bool measured)
    {
        if (aimAgain) AimAndPressShot(measured);
        else
        {
            _fight.Press(_fight.ShotButtonPoint);
            Frame(measured ? FightScene.Gesture : null);
        }
        RunPlayerVolley(measured);
        RunEnemyTurn(measured);
    }

    /// <summary>The aim gesture of a later turn (a drag out and back, adding nothing to the aim) and the press on the shot button.</summary>
    public void AimAndPressShot(bool measured)
    {
        FightScene? scene = measured ? FightScene.Gesture : null;
        Vector2 from = _fight.AimStartPoint;
        _fight.Press(from);
        Frame(scene);
        for (int i = 1; i <= DRAG_FRAMES; i++)
        {
            _fight.PlacePointer(from + new Vector2(12f, -9f) * MathF.Sin(MathF.PI * i / DRAG_FRAMES));
            Frame(scene);
        }
        _fight.PlacePointer(from);
        _fight.Release();
        Frame(scene);
        _fight.Press(_fight.ShotButtonPoint);
        Frame(scene);
    }

    /// <summary>Releases the shot button (which fires) and runs until the volley's last rocket is gone; returns the frames run.</summary>
    public int RunPlayerVolley(bool measured)
    {
        _fight.Release();
        _volleysBefore = _fight.VolleysCompleted;
        int start = Frames;
        PeakPlayerRockets = Math.Max(PeakPlayerRockets, RunUntil(_volleyEnded, measured ? FightScene.Volley : null));
        return Frames - start;
    }

    /// <summary>Runs the enemy's turn until the player may aim again; returns the frames run.</summary>
    public int RunEnemyTurn(bool measured)
    {
        int start = Frames;
        PeakEnemyRockets = Math.Max(PeakEnemyRockets, RunUntil(_aimOpen, measured ? FightScene.Enemy : null));
        return Frames - start;
    }

    /// <summary>
    /// Presses the HUD's reload button and runs until the rebuilt level is in the game loop; returns the
    /// frames run. <see cref="WaitForLevel"/> then waits for the curtain and takes hold of the new level.
    /// </summary>
    public int ReloadUntilGameLoop(bool measured)
    {
        FightScene? scene = measured ? FightScene.Reload : null;
        int start = Frames;
        _fight.Press(_fight.ReloadButtonPoint);
        Frame(scene);
        _fight.Release();
        // The release frame starts the reload; the level is built over the frames after it.
        Frame(scene);
        for (int f = 0; !_fight.Level.IsReady; f++)
        {
            if (f >= MAX_FRAMES_PER_PHASE) throw new TimeoutException("The reload never reached the game loop.");
            Frame(scene);
        }
        return Frames - start;
    }

    private static Vector2 Wobble(int frame) => new(3f * MathF.Sin(frame * 0.2f), 2f * MathF.Cos(frame * 0.13f));

    // Runs frames until the condition holds (checked after each frame); returns the peak of rockets in flight in measured frames.
    private int RunUntil(Func<bool> done, FightScene? scene)
    {
        int peak = 0;
        for (int f = 0; ; f++)
        {
            if (f >= MAX_FRAMES_PER_PHASE) throw new TimeoutException($"A battle phase took over {MAX_FRAMES_PER_PHASE} frames.");
            Frame(scene);
            if (scene != null) peak = Math.Max(peak, _fight.RocketsInFlight);
            if (done()) return peak;
        }
    }

    // Runs unmeasured frames until the condition holds (checked before each frame).
    private void WaitUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int f = 0; !condition(); f++)
        {
            if (f >= maxFrames) throw new TimeoutException($"Waited {maxFrames} frames for {what}, and it never held.");
            Frame(null);
        }
    }

    private void Frame(FightScene? scene)
    {
        Frames++;
        _frames.Run(scene);
    }
}
