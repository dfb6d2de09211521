using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Content.Bonuses;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Battle;
using Salvo.Game.UI.HUD.Bonuses;
using Salvo.Game.UI.HUD.Settings;
using Salvo.Game.Analytics;
using Salvo.Game.Text;

namespace Salvo.Game.Content.Hud;

/// <summary>
/// The HUD: a screen canvas laid out for a landscape window (1920×1080 design units, scaled to any
/// size), its root and one child per panel, in the order the level build constructs them. The panels
/// along the window's top and bottom edges sit in two bars that shrink as a whole in a narrow window
/// (see <see cref="HudBarsBuilder"/>, <see cref="HudRow"/>). The battle controls sit in the bottom bar (start-battle in the
/// middle, the round shot button at the right), the aim readout at the top middle.
/// </summary>
internal static class HudTemplateBuilder
{
    public const string START_BATTLE_BUTTON = "StartBattleButton";
    public const string SHOT_BUTTON = "ShotButton";
    public const string AIM_READOUT = "AimReadout";
    public const string AIM_WARNING = "AimWarning";

    private const int HUD_SORT_ORDER = 10;
    private const float TIME_TO_TOGGLE_BUTTON = 0.3f;
    // The readout's top under the top bar's items (their 116 units in one row, and its 150).
    private const float READOUT_GAP = 34f;

    private static readonly Vector4 _startBattleColor = UiBuilder.Rgba(64, 178, 92);
    private static readonly Vector4 _shotColor = UiBuilder.Rgba(222, 72, 56);
    private static readonly Vector4 _labelColor = UiBuilder.Rgba(255, 255, 255);
    private static readonly Vector4 _readoutBackColor = UiBuilder.Rgba(20, 28, 40, 190);
    private static readonly Vector4 _captionColor = UiBuilder.Rgba(170, 190, 210);
    private static readonly Vector4 _valueColor = UiBuilder.Rgba(255, 226, 120);
    private static readonly Vector4 _warningBackColor = UiBuilder.Rgba(60, 24, 14, 215);
    private static readonly Vector4 _warningColor = UiBuilder.Rgba(255, 170, 90);

    public static SceneObject Build() => Build(BonusTable.All);

    /// <summary>The HUD with one bonus button per row of <paramref name="bonusTable"/>, in their order.</summary>
    public static SceneObject Build(IReadOnlyList<BonusDefinition> bonusTable)
    {
        SceneObject root = SceneObject.CreateTemplate("HUD");
        UiBuilder.Canvas(root, HUD_SORT_ORDER);
        (HudRow mergeRow, HudRow battleRow) = HudBarsBuilder.BottomRows(root);
        BattlePanel battle = BuildBattlePanel(Panel(mergeRow.Bar.SceneObject, "BattlePanel"), mergeRow);
        // Still the root's second component, after the canvas: the bars and the battle panel are children.
        var hud = new HeadUpDisplay(battle);
        root.AddComponent(hud);
        BattleControlsBuilder.Build(root, hud, battle.SceneObject);
        AimPanel aim = BuildAimPanel(Panel(root, "AimPanel"));
        HudRow topRow = HudBarsBuilder.TopRow(root);
        (BuyUnitPanel buy, BonusesPanel bonuses, UiRect reload) = HudPanelsBuilder.Build(root, topRow, mergeRow, battleRow, hud, battle, bonusTable);
        BonusInfo bonusInfo = BonusInfoBuilder.Build(root, bonuses);
        FpsPanel fps = FpsReadoutBuilder.Build(root);
        root.AddComponent<FrameRateVisibility>().Configure(fps.Transform);
        battle.SetToast(ToastBuilder.Build(root, mergeRow.Bar.Rect));
        BattleNotice notice = BattleNoticeBuilder.Build(root);
        battle.SetNotice(notice);
        SettingsButtonBuilder.Build(topRow, reload, hud);
        Canvas canvas = root.GetComponent<Canvas>()!;
        // The notices hang under the readout: both move down as far as the top bar's second row reaches.
        TopBarRows topBar = TopBarRowsBuilder.Build(canvas, topRow, notice.SceneObject.GetComponent<UiRect>()!);
        aim.KeepBelow(topBar, READOUT_GAP);
        BonusInfoBuilder.KeepClear(bonusInfo, battle.ShotButton.SceneObject.GetComponent<UiRect>()!, aim, topBar);
        root.AddComponent(new HudSafeArea(canvas, topBar, mergeRow.Bar.Rect));
        // Last, so the question is drawn over every other panel.
        root.GetComponentInChildren<ReloadPanel>(includeInactive: true)!.ConfirmWith(RestartConfirmBuilder.Build(root));
        hud.Configure(buy, bonuses);
        return root;
    }

    private static SceneObject Panel(SceneObject parent, string name) => UiBuilder.Stretch(parent, name).SceneObject;

    private static BattlePanel BuildBattlePanel(SceneObject panel, HudRow mergeRow)
    {
        UiRect startRect = mergeRow.Add(HudSlot.Centre, panel, START_BATTLE_BUTTON, new Vector2(440f, 140f));
        UiButton startButton = Button(startRect, _startBattleColor, UiShape.RoundedRectangle, GameTexts.Current.StartBattle, 68f);

        UiRect shotRect = UiBuilder.Element(panel, SHOT_BUTTON, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f),
            new Vector2(230f, 230f), new Vector2(-210f, -190f));
        UiButton shotButton = Button(shotRect, _shotColor, UiShape.Circle, GameTexts.Current.Fire, 60f);
        var shot = new ShotButton(shotButton);
        shotRect.SceneObject.AddComponent(shot);

        var battle = new BattlePanel(startButton, shot, TIME_TO_TOGGLE_BUTTON);
        panel.AddComponent(battle);
        return battle;
    }

    private static AimPanel BuildAimPanel(SceneObject panel)
    {
        UiRect holder = UiBuilder.Element(panel, AIM_READOUT, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f),
            new Vector2(560f, 150f), new Vector2(0f, 150f));
        UiImage back = UiBuilder.Image(holder, _readoutBackColor, UiShape.RoundedRectangle, 0.45f);
        back.BlocksPointer = false;
        UiText angle = Readout(holder.SceneObject, "Angle", GameTexts.Current.AngleCaption, GameTexts.Current.AngleReadout.Fill(0), 0f);
        UiText power = Readout(holder.SceneObject, "Power", GameTexts.Current.PowerCaption, GameTexts.Current.Percent.Fill(0), 0.5f);
        AimPanel aim = panel.AddComponent<AimPanel>();
        aim.Configure(holder.Transform, angle, power, BuildBurstWarning(holder.SceneObject));
        return aim;
    }

    /// <summary>The strip under the readout that says an aim would burst in the air (off until it does).</summary>
    private static SceneObject BuildBurstWarning(SceneObject holder)
    {
        UiRect strip = UiBuilder.Element(holder, AIM_WARNING, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0f),
            new Vector2(440f, 60f), new Vector2(0f, 10f));
        UiBuilder.Image(strip, _warningBackColor, UiShape.RoundedRectangle, 0.5f).BlocksPointer = false;
        UiBuilder.Text(UiBuilder.Stretch(strip.SceneObject, AIM_WARNING + "Text"), GameTexts.Current.BurstsInAir, 36f, _warningColor);
        strip.SceneObject.SetActive(false);
        return strip.SceneObject;
    }

    /// <summary>One half of the readout: a small caption over a big value; returns the value label.</summary>
    private static UiText Readout(SceneObject holder, string name, string caption, string value, float left)
    {
        UiRect half = UiBuilder.Element(holder, name, new Vector2(left, 0f), new Vector2(left + 0.5f, 1f), new Vector2(0.5f),
            Vector2.Zero, Vector2.Zero);
        UiRect captionRect = UiBuilder.Element(half.SceneObject, name + "Caption", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f),
            new Vector2(0f, 44f), new Vector2(0f, 14f));
        UiBuilder.Text(captionRect, caption, 30f, _captionColor);
        UiRect valueRect = UiBuilder.Element(half.SceneObject, name + "Value", new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -56f), new Vector2(0f, -10f));
        return UiBuilder.Text(valueRect, value, 68f, _valueColor);
    }

    /// <summary>A button with its face, label and hover, pressed and disabled looks.</summary>
    private static UiButton Button(UiRect rect, Vector4 color, UiShape shape, string label, float fontSize)
    {
        UiImage face = UiBuilder.Image(rect, color, shape, 0.5f);
        UiButton button = rect.SceneObject.AddComponent<UiButton>();
        rect.SceneObject.AddComponent<ButtonLook>().Configure(button, face);
        UiBuilder.Text(UiBuilder.Stretch(rect.SceneObject, rect.SceneObject.Name + "Label"), label, fontSize, _labelColor);
        return button;
    }
}
