using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Game.Text;
using Salvo.Game.UI.Style;

namespace Salvo.Game.UI.HUD.Battle;

/// <summary>
/// Two lines under the aim readout that tell the player, while the battle lasts, what the end rules
/// are about to do: the first asks for the move into a row when no tank faces an enemy tank, or
/// counts down the last quiet turns ("5 turns left to land a hit"); the second warns when a row's
/// last tank facing enemy tanks is below half health ("Row 2: its last tank holds the row"), whose
/// bar then pulses. Each line's plate is off while it has nothing to say, and as wide as its text
/// needs, so it hides no more of the table than it must.
/// </summary>
public sealed class BattleNotice : Component
{
    // Room beside the text on each side of a plate, in the HUD's canvas units.
    private const float LINE_ROOM = 28f;

    private readonly UiText _mainText;
    private readonly UiText _warningText;
    [NonSerialized] private PlayerBattleController? _player;
    [NonSerialized] private string[]? _countdownTexts;
    [NonSerialized] private string[]? _rowTexts;
    [NonSerialized] private float _widestPlate;

    /// <summary>The notice with its two lines, each on a plate, its parent.</summary>
    public BattleNotice(UiText mainText, UiText warningText)
    {
        _mainText = mainText;
        _warningText = warningText;
    }

    /// <summary>The first line: the move asked for, or the turns left to land a hit.</summary>
    public UiText MainText => _mainText;

    /// <summary>The second line: the row held by its last tank.</summary>
    public UiText WarningText => _warningText;

    /// <summary>The first line's text, or null while it is off.</summary>
    public string? MainLine => LineOf(MainText);

    /// <summary>The second line's text, or null while it is off.</summary>
    public string? WarningLine => LineOf(WarningText);

    /// <summary>The countdown line for <paramref name="turnsLeft"/> quiet turns.</summary>
    public static string CountdownLine(int turnsLeft) => turnsLeft == 1 ? GameTexts.Current.OneTurnLeft : GameTexts.Current.TurnsLeft.Fill(turnsLeft);

    /// <summary>The warning line for the row numbered <paramref name="rowNumber"/>.</summary>
    public static string RowLine(int rowNumber) => GameTexts.Current.RowHeldByLastTank.Fill(rowNumber);

    public void Initialize(PlayerBattleController player) => _player = player;

    /// <summary>
    /// Appends the window rectangles of the plates showing now, in the units of a canvas of
    /// <paramref name="unitScale"/> pixels a unit, to <paramref name="extents"/> from <paramref name="count"/>
    /// on; returns the new count. Marks on the table keep clear of them.
    /// </summary>
    public int CollectExtents(float unitScale, ref (Vector2 Min, Vector2 Max)[] extents, int count)
    {
        count = Collect(MainText, unitScale, ref extents, count);
        return Collect(WarningText, unitScale, ref extents, count);
    }

    private static int Collect(UiText text, float unitScale, ref (Vector2 Min, Vector2 Max)[] extents, int count)
    {
        if (!Plate(text).ActiveInHierarchy || Plate(text).GetComponent<UiRect>() is not { } rect) return count;
        if (count == extents.Length) Array.Resize(ref extents, extents.Length * 2);
        ScreenRect screen = rect.ScreenRect;
        extents[count++] = (screen.Min / unitScale, screen.Max / unitScale);
        return count;
    }

    protected override void Start()
    {
        _widestPlate = PlateRect(MainText)?.Size.X ?? 0f;
        SetLine(MainText, null);
        SetLine(WarningText, null);
    }

    protected override void Update()
    {
        PlayerBattleController? player = _player;
        if (player == null) return;
        PlayerAimingHolder aiming = player.PlayerAimingHolder;
        bool inBattle = player.GrabMovementController.BattleStarted && !player.IsBattleOver;
        IReadOnlyList<Tank>? enemies = player.EnemyBattleController?.EnemyTanks;
        List<Tank> tanks = player.TanksSpawnController.PlayerTanks;

        string? main = null;
        if (inBattle && aiming.IsRowMoveOffered) main = GameTexts.Current.RowMove;
        else if (inBattle && aiming.TurnsLeftToLandAHit >= 0) main = Countdown(aiming.TurnsLeftToLandAHit);
        SetLine(MainText, main);

        int warnedRow = 0;
        for (int i = 0; i < tanks.Count; i++)
        {
            Tank tank = tanks[i];
            bool holds = inBattle && enemies != null && BattleRows.IsLastHolderBelowHalf(tank, tanks, enemies);
            tank.SetHealthBarPulsing(holds);
            if (!holds) continue;
            int row = BattleRows.RowNumberAt(player.TanksSpawnController.Grid, tank.Transform.Position.Z);
            if (row > 0 && (warnedRow == 0 || row < warnedRow)) warnedRow = row;
        }
        SetLine(WarningText, warnedRow > 0 ? Row(warnedRow) : null);
    }

    private string Countdown(int turnsLeft)
    {
        _countdownTexts ??= new string[BattleEndRule.COUNTDOWN_TURNS + 1];
        return (uint)turnsLeft < _countdownTexts.Length ? _countdownTexts[turnsLeft] ??= CountdownLine(turnsLeft) : CountdownLine(turnsLeft);
    }

    private string Row(int rowNumber)
    {
        _rowTexts ??= new string[8];
        return (uint)rowNumber < _rowTexts.Length ? _rowTexts[rowNumber] ??= RowLine(rowNumber) : RowLine(rowNumber);
    }

    private static string? LineOf(UiText text) => Plate(text).ActiveSelf ? text.Text : null;

    private static SceneObject Plate(UiText text) => text.Transform.Parent?.SceneObject ?? text.SceneObject;

    private static UiRect? PlateRect(UiText text) => Plate(text).GetComponent<UiRect>();

    private void SetLine(UiText text, string? line)
    {
        SceneObject plate = Plate(text);
        bool on = line != null;
        if (plate.ActiveSelf != on) plate.SetActive(on);
        if (!on || ReferenceEquals(text.Text, line)) return;
        text.Text = line!;
        // The label spans the plate less a sliver at each end (its anchors); the plate never grows past its authored width.
        if (PlateRect(text) is not { } rect || _widestPlate <= 0f) return;
        UiRect label = text.SceneObject.GetComponent<UiRect>()!;
        float share = label.AnchorMax.X - label.AnchorMin.X;
        float wanted = (TextWidths.Of(line!, text.FontSize) + 2f * LINE_ROOM) / (share > 0f ? share : 1f);
        rect.Size = rect.Size with { X = MathF.Min(_widestPlate, wanted) };
    }
}
