using System.Numerics;
using Salvo.Engine.Input;
using Salvo.Game.Tutorial;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Bonuses;
using Salvo.Game.UI.Scale;

namespace Salvo.Game.Tests.Hud;

/// <summary>
/// The HUD laid out at the window shapes players have, from 640×480 to 3440×1440 and portrait, in
/// every phase that shows other panels: no panel outside the window, none over another (a dimming
/// and its card aside), every label inside its panel, every dimming over the whole window.
/// </summary>
public sealed class HudLayoutTests
{
    private static readonly (int Width, int Height)[] _shapes =
    [
        (640, 480), (800, 600), (800, 720), (1024, 768), (1280, 720), (1280, 1024), (1440, 900), (1920, 1080),
        (2560, 1080), (3440, 1440), (720, 1280), (1080, 1920),
    ];

    // A level-1 arc from the player's place 0 that falls short of the enemy: the battle is lost.
    private static readonly Vector3 _shortAim = Vector3.Normalize(new Vector3(-1f, 1f, 0f)) * (7.3f / 2f);

    // The merge field's hint, the longest text the toast shows.
    private const string HINT = "This row faces no enemy tank";

    public enum Phase { Merge, Toast, RestartQuestion, Aiming, Aimed, Volley, Win, Loss, BonusCard, BonusHover, BonusHoverAimed }

    // Where HudGame's aiming drags start.
    private static readonly Vector3 _dragFrom = new(-5f, 1f, 0f);

    private static readonly (Phase Phase, string[] Shown)[] _phases =
    [
        (Phase.Merge, ["BuyUnitPanel", "StartBattleButton", "CoinsPanel", "SettingsButton"]),
        (Phase.Toast, ["BattleToast", "BuyUnitPanel"]),
        (Phase.RestartQuestion, ["RestartConfirmPanel", "Card"]),
        (Phase.Aiming, ["BonusesPanel", "AimReadout", "BalancePanel"]),
        (Phase.Aimed, ["BonusesPanel", "ShotButton", "BalancePanel"]),
        (Phase.Volley, ["BalancePanel", "FastForwardButton"]),
        (Phase.Win, ["WinPanel", "Card"]),
        (Phase.Loss, ["LostPanel", "Card"]),
        (Phase.BonusCard, ["BonusInfo", "BonusesPanel", "BalancePanel"]),
        (Phase.BonusHover, ["BonusInfo", "BonusesPanel", "BalancePanel"]),
        // Aimed, then reading a bonus before choosing it: the line stands clear of FIRE.
        (Phase.BonusHoverAimed, ["BonusInfo", "BonusesPanel", "ShotButton"]),
    ];

    /// <summary>Every phase at the interface as made, at the smallest size, at the sizes where the top bar takes two rows and at the largest (as far as each window has room for it).</summary>
    public static TheoryData<Phase, int> PhasesAndSizes()
    {
        var data = new TheoryData<Phase, int>();
        foreach (int percent in (int[])[100, 75, 125, 150, 200])
            foreach ((Phase phase, _) in _phases) data.Add(phase, percent);
        return data;
    }

    [Theory]
    [MemberData(nameof(PhasesAndSizes))]
    public void Every_panel_lies_inside_the_window_apart_from_the_others_with_its_text_inside_at_every_shape(Phase phase, int percent)
    {
        string[] shown = Array.Find(_phases, p => p.Phase == phase).Shown;
        using HudGame game = Boot(phase);
        var faults = new List<string>();
        foreach ((int width, int height) in _shapes)
        {
            var window = new Vector2(width, height);
            game.Engine.Runtime.Input.SetWindowSize(window);
            int drawn = InterfaceSize.Apply(game.Engine.Runtime.Ui, window, percent);
            game.Engine.RunFrames(2);
            if (phase is Phase.BonusHover or Phase.BonusHoverAimed)
            {
                // The button moves with the window: rest the pointer on it again.
                game.Pointer.MoveTo(game.Pointer.CenterOf("IceRocketBonus"));
                game.Engine.RunFrames(2);
            }
            HashSet<string> panels = HudLayoutCheck.PanelNames(game.Engine.Runtime);
            foreach (string name in shown)
                if (!panels.Contains(name)) faults.Add($"{width}×{height}: {name} is not shown");
            foreach (string fault in HudLayoutCheck.Faults(game.Engine.Runtime)) faults.Add($"{width}×{height} at {drawn} %: {fault}");
        }
        Assert.True(faults.Count == 0, $"{phase} at {percent} %:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(800, 720, 100)]
    [InlineData(640, 480, 100)]
    [InlineData(720, 1280, 100)]
    [InlineData(3440, 1440, 100)]
    // The top bar in two rows.
    [InlineData(1280, 720, 200)]
    [InlineData(800, 600, 150)]
    [InlineData(1000, 1000, 100)]
    [InlineData(3440, 1440, 150)]
    public void The_safe_area_the_hud_reports_ends_where_its_bars_end_on_screen(int width, int height, int percent)
    {
        using var game = new HudGame(levelNumber: 6);
        var window = new Vector2(width, height);
        game.Engine.Runtime.Input.SetWindowSize(window);
        InterfaceSize.Apply(game.Engine.Runtime.Ui, window, percent);
        game.Engine.RunFrames(2);
        HudSafeArea safe = game.Hud.GetComponent<HudSafeArea>()!;

        float topBarBottom = Lowest(game, "LevelPanel", "CoinsPanel", "BalancePanel", "ReloadButton");
        float bottomBarTop = Highest(game, "BuyUnitPanel", "StartBattleButton");

        Assert.InRange(safe.TopReserve(window) - topBarBottom, 0f, 0.05f * height);
        Assert.InRange(height - safe.BottomReserve(window), bottomBarTop - 0.05f * height, bottomBarTop);
    }

    private static float Lowest(HudGame game, params string[] names)
    {
        float lowest = 0f;
        foreach (string name in names) lowest = MathF.Max(lowest, game.Engine.Runtime.Ui.FindElement(name)!.ScreenRect.Max.Y);
        return lowest;
    }

    private static float Highest(HudGame game, params string[] names)
    {
        float highest = float.MaxValue;
        foreach (string name in names) highest = MathF.Min(highest, game.Engine.Runtime.Ui.FindElement(name)!.ScreenRect.Y);
        return highest;
    }

    // Level 7 (stored 6) offers every bonus of the table; a five-digit coin count is as wide as the count gets.
    private static HudGame Boot(Phase phase)
    {
        if (phase == Phase.Loss) return BootLost();
        // Every bonus's card seen already, except where the card itself is what is checked.
        var game = new HudGame(coins: 12345, boughtTanks: 9, levelNumber: 6, tanks: [(3, 0), (2, 1), (1, 4)],
            prepareStore: phase == Phase.BonusCard ? null : store => store.SetString(SeenBonusCards.KEY, "BigRocketBonus\nHealthBonus\nIceRocketBonus"));
        switch (phase)
        {
            case Phase.Toast:
                game.Engine.Runtime.FindRootComponent<TutorialHandler>()!.Toast.Show(HINT);
                break;
            case Phase.RestartQuestion:
                // A purchase since the last save makes the reload ask first.
                game.Pointer.ClickOnUi("BuyButton");
                // The bought tank lands on the field (its marks moving with it) before the question is asked.
                game.Engine.RunSeconds(1f);
                game.Pointer.ClickOnUi("ReloadButton");
                break;
            case Phase.Aiming:
                // Held in the middle of a drag: the readout shows, the shot button waits for the aim.
                game.StartBattle();
                game.Pointer.PressOnWorld(_dragFrom);
                game.Pointer.DragToWorld(_dragFrom + new Vector3(-1f, 1f, 0f), 6);
                break;
            case Phase.Aimed:
                game.StartBattle();
                game.Pointer.PressOnWorld(_dragFrom);
                game.Pointer.DragToWorld(_dragFrom + new Vector3(-1f, 1f, 0f), 6);
                game.Pointer.Release();
                game.Engine.RunFrames(2);
                break;
            case Phase.Volley:
                game.StartBattle();
                game.Fire(new Vector3(-1f, 1f, 0f));
                game.Engine.RunSeconds(0.5f);
                break;
            case Phase.BonusCard:
                // Level 7 offers all three bonuses, none shown before: the first card opens.
                game.StartBattle();
                game.Engine.RunFrames(2);
                break;
            case Phase.BonusHover:
                game.StartBattle();
                break;
            case Phase.BonusHoverAimed:
                game.StartBattle();
                game.Pointer.PressOnWorld(_dragFrom);
                game.Pointer.DragToWorld(_dragFrom + new Vector3(-1f, 1f, 0f), 6);
                game.Pointer.Release();
                game.Engine.RunFrames(2);
                break;
            case Phase.Win:
                game.Engine.Keyboard.Tap(Key.W);
                game.Engine.RunSeconds(0.6f);
                break;
        }
        return game;
    }

    private static HudGame BootLost()
    {
        var game = new HudGame(coins: 0, boughtTanks: 2, levelNumber: 0);
        bool lost = false;
        game.Player.PlayerLost += () => lost = true;
        game.StartBattle();
        for (int turn = 0; turn < 6 && !lost; turn++)
        {
            game.Fire(turn == 0 ? _shortAim : Vector3.Zero);
            game.Engine.RunUntil(() => lost || game.Player.PlayerAimingHolder.IsAimAvailable, 1200, "the next turn or the loss");
        }
        Assert.True(lost);
        game.Engine.RunSeconds(0.6f);
        return game;
    }
}
