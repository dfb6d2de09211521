using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;
using Salvo.Engine.UI;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Game.Tools.Autoplay;
using Salvo.Game.Tutorial;
using Salvo.Game.UI.HUD;
using Salvo.Testing;

namespace Salvo.EndToEnd.Tests.Driving;

/// <summary>
/// The real game booted from "Initial" on a file store in a fresh temporary folder, played by a person
/// at the mouse: every action is a scripted pointer press, drag, release or click on what is on screen.
/// The session reads the game's state to decide where to point and to check results, never to act.
/// </summary>
internal sealed class PlayerSession : IDisposable
{
    public const int FRAMES_PER_SECOND = 60;
    private const int DRAG_FRAMES = 12;
    // Launch speed per world unit of drag on the aiming plane, as the aiming is tuned.
    private const float AIM_POWER = 2f;

    private readonly string _folder;
    private readonly GameHarness _game;

    public PlayerSession(int seed = 1)
    {
        _folder = Path.Combine(Path.GetTempPath(), "salvo-e2e-" + Guid.NewGuid().ToString("N"));
        Store = new FileKeyValueStore(_folder, new SteppingClock());
        _game = new GameHarness(seed, Store) { TesterMode = false };
        _game.Boot();
        WaitForLevel();
    }

    public FileKeyValueStore Store { get; }

    public EngineHarness Engine => _game.Engine;

    public ScriptedPointer Pointer => Engine.Pointer;

    /// <summary>The stored progress text, exactly as the file holds it.</summary>
    public string? StoredText => Store.GetString(SaveLoadService.PROGRESS_KEY);

    public PlayerBattleController Player => _game.Level.Player ?? throw new InvalidOperationException("No level is built.");

    public EnemyBattleController Enemy => Player.EnemyBattleController!;

    public HeadUpDisplay Hud => _game.Level.Hud ?? throw new InvalidOperationException("No level is built.");

    public TutorialHandler Tutorial => Engine.Runtime.FindRootComponent<TutorialHandler>() ?? throw new InvalidOperationException("No tutorial is running.");

    public bool IsClickingHandShown => Tutorial.ClickingTutorialHand.SceneObject.ActiveInHierarchy;

    public bool IsDraggingHandShown => Tutorial.DraggingTutorialHand.SceneObject.ActiveInHierarchy;

    /// <summary>The window point the clicking hand's fingertip rests on.</summary>
    public Vector2 ClickingFingertip
    {
        get
        {
            Vector3 tip = Tutorial.ClickingTutorialHand.Transform.Position;
            return new Vector2(tip.X, tip.Y);
        }
    }

    public bool IsStartBattleButtonShown => Hud.BattlePanel.BattleButton.SceneObject.ActiveInHierarchy;

    public bool IsBattleStarted => Player.GrabMovementController.BattleStarted;

    public T Panel<T>() where T : Component => Hud.GetComponentInChildren<T>(includeInactive: true)!;

    public List<Tank> Tanks => Player.TanksSpawnController.PlayerTanks;

    /// <summary>The name of the level now built, e.g. "Level 3".</summary>
    public string? LevelName
    {
        get
        {
            foreach (SceneObject root in Engine.Runtime.Roots)
                if (!root.IsDestroyed && root.Name.StartsWith("Level ", StringComparison.Ordinal)) return root.Name;
            return null;
        }
    }

    public bool IsWinShown => Panel<WinPanel>().IsShown;

    public bool IsLossShown => Panel<LostPanel>().IsShown;

    /// <summary>Runs until the (re)built level is in the game loop and the curtain has faded.</summary>
    public void WaitForLevel()
    {
        Engine.RunUntil(() => _game.Level.IsReady, 5 * FRAMES_PER_SECOND, "the level to be built");
        Engine.RunUntil(() => _game.Level.IsCurtainLifted, 3 * FRAMES_PER_SECOND, "the curtain to fade");
    }

    /// <summary>Clicks the on-screen element <paramref name="name"/>; fails if something else lies over its centre.</summary>
    public void Click(string name)
    {
        Vector2 centre = Pointer.CenterOf(name);
        SceneObject? hit = Engine.Runtime.Ui.HitTest(centre)?.SceneObject;
        Assert.True(hit != null && IsSelfOrChild(hit.Transform, name), $"The pointer over '{name}' would land on '{hit?.Name ?? "nothing"}'.");
        Pointer.Click(centre);
    }

    /// <summary>Where the active UI element <paramref name="name"/> lies in the window, after a fresh layout.</summary>
    public ScreenRect ScreenRectOf(string name)
    {
        Engine.Runtime.Ui.RefreshLayout();
        return (Engine.Runtime.Ui.FindElement(name) ?? throw new InvalidOperationException($"No active UI element is named '{name}'.")).ScreenRect;
    }

    public void BuyTank()
    {
        int before = Tanks.Count;
        Click("BuyButton");
        Assert.Equal(before + 1, Tanks.Count);
        Engine.RunFrames(30);
    }

    /// <summary>Grabs the tank on place <paramref name="from"/>, drags it over the one on <paramref name="onto"/> and lets go.</summary>
    public void DragTank(int from, int onto) => Drag(TankOn(from).Transform.Position + _tankMiddle, TankOn(onto).Transform.Position + _tankMiddle);

    // A tank's body stands above its position on the table: grab it there, as the eye would.
    private static readonly Vector3 _tankMiddle = new(0f, 0.35f, 0f);

    /// <summary>Presses on the screen point of <paramref name="from"/>, drags to that of <paramref name="to"/> and releases.</summary>
    public void Drag(Vector3 from, Vector3 to) => DragOnScreen(Pointer.WorldToScreen(from), Pointer.WorldToScreen(to));

    public void DragOnScreen(Vector2 from, Vector2 to)
    {
        Pointer.Press(from);
        Pointer.DragTo(to, DRAG_FRAMES);
        Pointer.Release();
        Engine.RunFrames(20);
    }

    /// <summary>Does with the pointer what the dragging hand shows: presses where its drag starts, drags to where it ends, lets go.</summary>
    public void FollowDraggingHand()
    {
        Assert.True(IsDraggingHandShown, "No dragging hand is shown to follow.");
        DraggingTutorialHand hand = Tutorial.DraggingTutorialHand;
        DragOnScreen(hand.StartPosition, hand.TargetPosition);
    }

    /// <summary>Grabs the tank on place <paramref name="from"/> and drops it on the free place <paramref name="to"/>.</summary>
    public void MoveTank(int from, int to) =>
        Drag(TankOn(from).Transform.Position + _tankMiddle, Player.TanksSpawnController.Grid.GetGridPoint(to).Transform.Position);

    public Tank TankOn(int place) =>
        Player.TanksSpawnController.GetTankOnGridPoint(Player.TanksSpawnController.Grid.GetGridPoint(place))
        ?? throw new InvalidOperationException($"No tank stands on place {place}.");

    /// <summary>Clicks the start-battle button and waits until the camera is in place and aiming is open.</summary>
    public void StartBattle()
    {
        Click("StartBattleButton");
        WaitForAim();
    }

    public void WaitForAim() =>
        Engine.RunUntil(() => Player.PlayerAimingHolder.IsAimAvailable, 6 * FRAMES_PER_SECOND, "aiming to open");

    /// <summary>
    /// Drags on the screen so that the aim becomes <paramref name="launch"/> (the drag adds to the aim the
    /// game keeps from earlier turns and battles), lets go and presses the shot button.
    /// </summary>
    public void AimAndFire(Vector3 launch)
    {
        Vector3 wanted = launch / AIM_POWER;
        Vector3 grab = new(-10f, 4f, 0f);
        Drag(grab, grab + wanted - Player.PlayerAimingHolder.KeptDirection);
        Click("ShotButton");
    }

    /// <summary>Presses and lets go without dragging, so the aim falls back to the feeblest lob, and fires.</summary>
    public void TapAndFire() => AimAndFire(Vector3.Zero);

    /// <summary>
    /// Fights the battle by eye until it ends: each turn the first living tank aims at the living enemy
    /// tank nearest its own row (rockets fly in the row of the tank that fires them) with a steep lob.
    /// </summary>
    public void FightByEye(int maxTurns)
    {
        for (int turn = 0; turn < maxTurns && !IsOutcomeShown; turn++)
        {
            FireOneVolleyByEye();
            WaitForTurnOrOutcome();
        }
        Assert.True(IsOutcomeShown, $"The battle did not end within {maxTurns} volleys.");
    }

    /// <summary>
    /// One volley aimed by eye: a living tank that shares its row with a living enemy tank (the
    /// strongest such tank) aims at that enemy with a steep lob; the others fire the same arc in theirs.
    /// </summary>
    public void FireOneVolleyByEye()
    {
        (Tank Shooter, Tank Target)? best = null;
        foreach (Tank shooter in Tanks.Where(t => !t.IsDied).OrderByDescending(t => t.TankLevel))
        {
            Tank target = Enemy.EnemyTanks.Where(t => !t.IsDied).MinBy(t => RowGap(shooter, t))!;
            if (best == null || RowGap(shooter, target) < RowGap(best.Value.Shooter, best.Value.Target) - ROW_REACH) best = (shooter, target);
        }
        Vector3 muzzle = best!.Value.Shooter.ShootPivot!.Position;
        Vector3 aimPoint = best.Value.Target.Transform.Position + new Vector3(0f, 0.3f, 0f);
        AimAndFire(ArcAim.Onto(muzzle, aimPoint, 58f, Engine.Runtime.Physics.Gravity));
    }

    private const float ROW_REACH = 0.7f;

    private static float RowGap(Tank a, Tank b) => MathF.Abs(a.Transform.Position.Z - b.Transform.Position.Z);

    public bool IsOutcomeShown => IsWinShown || IsLossShown;

    /// <summary>The field as the player sees it: the level of the tank on each place.</summary>
    public IEnumerable<(int Place, int Level)> Field =>
        Tanks.Select(t => (Player.TanksSpawnController.Grid.GetIndexOfGridPoint(t.CurrentGridPoint), t.TankLevel));

    /// <summary>"place:level" of every tank on the field, by place.</summary>
    public string FieldText => string.Join(", ", Field.OrderBy(t => t.Place).Select(t => $"{t.Place}:{t.Level}"));

    /// <summary>Lets the scripted player drive the pointer, frame by frame, until <paramref name="done"/> holds.</summary>
    public void PlayWith(AutoPlayer player, Func<bool> done, int maxSeconds, string what)
    {
        Assert.False(Pointer.IsHeld, "The test's own pointer is still held.");
        for (int frame = 0; frame < maxSeconds * FRAMES_PER_SECOND; frame++)
        {
            if (done())
            {
                Assert.False(Engine.Runtime.Input.IsPrimaryHeld, "The scripted player stopped with the button held.");
                return;
            }
            player.BeforeFrame();
            Engine.RunFrame();
        }
        throw new TimeoutException($"The scripted player did not reach {what} within {maxSeconds} s of game time.");
    }

    /// <summary>Runs until the player may aim again or the battle has ended.</summary>
    public void WaitForTurnOrOutcome() =>
        Engine.RunUntil(() => IsOutcomeShown || Player.PlayerAimingHolder.IsAimAvailable || IsRowMoveOffered, 40 * FRAMES_PER_SECOND,
            "the next turn or the end of the battle");

    /// <summary>The turn asks for a tank to be moved into a row with an enemy tank (none faces one any more).</summary>
    public bool IsRowMoveOffered => Player.PlayerAimingHolder.IsRowMoveOffered;

    /// <summary>The battle notice's first line as shown (null while it is off).</summary>
    public string? NoticeLine => Hud.BattlePanel.Notice?.MainLine;

    /// <summary>Claims the shown outcome and waits for the level built from storage.</summary>
    public void Claim()
    {
        Click(IsWinShown ? "WinClaimButton" : "LostClaimButton");
        WaitForLevel();
    }

    public void Dispose()
    {
        _game.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    private static bool IsSelfOrChild(Transform? t, string name)
    {
        for (; t != null; t = t.Parent)
            if (t.SceneObject.Name == name) return true;
        return false;
    }
}
