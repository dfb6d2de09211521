using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Content.Tanks;
using Salvo.Game.Content.Tuning;
using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Game.Text;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Battle;
using Salvo.Game.UI.HUD.Bonuses;
using Salvo.Game.UI.Marks;

namespace Salvo.Game.Content.Hud;

/// <summary>
/// The economy, outcome and bonus panels of the HUD, on the 1920×1080 design canvas, put into the
/// slots of the HUD's rows so they hold their places at any size: level, coins, the balance of
/// strength and reload along the top row (the aim readout sits below the coins); the buy button left
/// of the start-battle button in the merge phase's bottom row and the bonuses at the left of the
/// battle's; the win and loss cards over everything.
/// </summary>
internal static class HudPanelsBuilder
{
    // Animation times, seconds.
    private const float BUY_BUTTON_HIDE_TIME = 0.3f;
    private const float OUTCOME_PANEL_SHOW_TIME = 0.45f;
    private const float GAUGE_ANIMATION_TIME = 0.5f;

    private const float BONUS_BUTTON_SIZE = 150f;
    private const float BONUS_BUTTON_GAP = 26f;
    private const float RELOAD_BUTTON_SIZE = 88f;
    private const string OUTCOME_CARD = "Card";
    private const float OUTCOME_CARD_HEIGHT = 500f;

    // "Watch again" hangs this far under the win and loss cards.
    private const float WATCH_AGAIN_GAP = 18f;
    private static readonly Vector2 _watchAgainSize = new(300f, 76f);
    // The loss card's line under the title that says why.
    private const float OUTCOME_REASON_HEIGHT = 64f;
    // Two lines of it fit the reason's height: the stand-off's reason runs to two.
    private const float REASON_FONT = 26f;
    // The win card's room for its best-volleys line, between the reward and the claim button.
    private const float OUTCOME_BEST_HEIGHT = 40f;
    // Where the reward row ends below the card's top, and the claim button's top above the card's
    // bottom (the button is 110 high, 40 above the bottom).
    private const float OUTCOME_REWARD_BOTTOM = 320f;
    private const float OUTCOME_CLAIM_TOP = 150f;
    private static readonly Vector2 _topLeft = new(0f, 0f);
    private static readonly Vector2 _topCenter = new(0.5f, 0f);
    private static readonly Vector2 _bottomCenter = new(0.5f, 1f);
    private static readonly Vector2 _center = new(0.5f);

    /// <summary>Builds the panels under the HUD's canvas root; returns the two the HUD root keeps.</summary>
    public static (BuyUnitPanel BuyUnitPanel, BonusesPanel BonusesPanel, UiRect ReloadButton) Build(SceneObject hudRoot, HudRow top,
        HudRow merge, HudRow battle, HeadUpDisplay headUpDisplay, BattlePanel battlePanel, IReadOnlyList<BonusDefinition> bonuses)
    {
        BuildLevelPanel(top, HudSlot.Left);
        BuildCoinsPanel(top, HudSlot.Centre);
        BuildBalancePanel(top, HudSlot.Right);
        UiRect reload = BuildReloadPanel(top, HudSlot.Right);
        BuyUnitPanel buyUnitPanel = BuildBuyUnitPanel(merge, HudSlot.LeftOfCentre, battlePanel);
        BonusesPanel bonusesPanel = BuildBonusesPanel(battle, HudSlot.Left, headUpDisplay, bonuses);
        BuildWinPanel(hudRoot, buyUnitPanel);
        BuildLostPanel(hudRoot, buyUnitPanel);
        return (buyUnitPanel, bonusesPanel, reload);
    }

    private static void BuildLevelPanel(HudRow row, HudSlot slot)
    {
        UiRect plate = HudWidgets.Plate(row.Add(slot, "LevelPanel", new Vector2(310f, 88f)));
        HudIcons.Flag(plate.SceneObject, 56f, new Vector2(-108f, 0f), HudStyle.TEXT_DIM, HudStyle.GOLD);
        UiText text = HudWidgets.Label(plate.SceneObject, "LevelText", GameTexts.Current.LevelLabel.Fill(1), HudStyle.FONT_MEDIUM, HudStyle.TEXT,
            new Vector2(0.3f, 0f), new Vector2(0.95f, 1f));
        plate.SceneObject.AddComponent(new LevelPanel(text));
    }

    private static void BuildCoinsPanel(HudRow row, HudSlot slot)
    {
        UiRect plate = HudWidgets.Plate(row.Add(slot, "CoinsPanel", new Vector2(300f, 88f)));
        HudIcons.Coin(plate.SceneObject, 60f, new Vector2(-100f, 0f));
        UiText text = HudWidgets.Label(plate.SceneObject, "CoinsText", "0", HudStyle.FONT_LARGE, HudStyle.GOLD,
            new Vector2(0.3f, 0f), new Vector2(0.92f, 1f), HorizontalTextAlignment.Left);
        plate.SceneObject.AddComponent(new CoinsPanel(text));
    }

    // Both armies side by side: the player's strength on a blue chip at the left (where the player's
    // army stands in battle), the enemy's on a red chip at the right.
    private static void BuildBalancePanel(HudRow row, HudSlot slot)
    {
        UiRect panel = row.Add(slot, "BalancePanel", new Vector2(620f, 76f));
        UiText player = BalanceChip(panel.SceneObject, "Player", -1f, TankSide.Player, "0");
        UiText enemy = BalanceChip(panel.SceneObject, "Enemy", 1f, TankSide.Enemy, GameTexts.Current.UnknownStrength);
        UiRect versus = UiBuilder.Element(panel.SceneObject, "Versus", _center, _center, _center, new Vector2(84f, 84f), Vector2.Zero);
        UiBuilder.Image(versus, HudStyle.PLATE, UiShape.Circle);
        HudWidgets.Label(versus.SceneObject, "VersusText", GameTexts.Current.Versus, HudStyle.FONT_SMALL, HudStyle.TEXT, Vector2.Zero, Vector2.One);
        panel.SceneObject.AddComponent(new BalancePanel(player, enemy));
    }

    private static UiText BalanceChip(SceneObject panel, string side, float direction, TankSide army, string initial)
    {
        var size = new Vector2(270f, 64f);
        UiRect chip = UiBuilder.Element(panel, side + "Strength", _center, _center, _center, size,
            new Vector2(direction * (size.X * 0.5f + 20f), 0f));
        UiImage face = UiBuilder.Image(chip, SidePalette.Marks(army, ColourScheme.Standard) with { W = 0.85f }, UiShape.RoundedRectangle,
            HudStyle.BUTTON_ROUNDNESS);
        panel.AddComponent(new SideTint(army, [face], [], []));
        float outward = direction * (size.X * 0.5f - 48f);
        HudIcons.Tank(chip.SceneObject, 56f, new Vector2(outward, 0f), HudStyle.TEXT);
        Vector2 min = direction < 0f ? new Vector2(0.3f, 0f) : new Vector2(0.1f, 0f);
        Vector2 max = direction < 0f ? new Vector2(0.9f, 1f) : new Vector2(0.7f, 1f);
        return HudWidgets.Label(chip.SceneObject, side + "Text", initial, HudStyle.FONT_MEDIUM, HudStyle.TEXT, min, max);
    }

    private static UiRect BuildReloadPanel(HudRow row, HudSlot slot)
    {
        (UiRect rect, UiButton button, UiImage face) = HudWidgets.RoundedButton(row.Add(slot, "ReloadButton", new Vector2(RELOAD_BUTTON_SIZE)),
            HudStyle.BUTTON_DARK, UiShape.Circle);
        HudIcons.Reload(rect.SceneObject, 60f, Vector2.Zero, HudStyle.TEXT, HudStyle.BUTTON_DARK);
        HudWidgets.Tint(button, face);
        rect.SceneObject.AddComponent(new ReloadPanel(button));
        return rect;
    }

    private static BuyUnitPanel BuildBuyUnitPanel(HudRow row, HudSlot slot, BattlePanel battlePanel)
    {
        UiRect holder = row.Add(slot, "BuyUnitPanel", new Vector2(400f, 140f));
        (UiRect rect, UiButton button, UiImage face) = HudWidgets.RoundedButton(holder.SceneObject, "BuyButton", _center, _center,
            new Vector2(400f, 140f), Vector2.Zero, HudStyle.BUTTON_BLUE);
        HudIcons.Tank(rect.SceneObject, 104f, new Vector2(-120f, 4f), HudStyle.TEXT);
        UiText caption = HudWidgets.Label(rect.SceneObject, "Caption", GameTexts.Current.BuyTank, HudStyle.FONT_SMALL, HudStyle.TEXT,
            new Vector2(0.4f, 0.1f), new Vector2(0.95f, 0.45f));
        UiRect priceRow = UiBuilder.Element(rect.SceneObject, "Price", new Vector2(0.4f, 0.45f), new Vector2(0.95f, 0.9f), _center,
            Vector2.Zero, Vector2.Zero);
        HudIcons.Coin(priceRow.SceneObject, 44f, new Vector2(-80f, 0f));
        UiText price = HudWidgets.Label(priceRow.SceneObject, "PriceText", "0", HudStyle.FONT_LARGE, HudStyle.TEXT,
            new Vector2(0.3f, 0f), Vector2.One, HorizontalTextAlignment.Left);
        HudWidgets.Tint(button, face, caption, price);
        var panel = new BuyUnitPanel(rect, button, price, EconomyTuning.TANK_START_PRICE, EconomyTuning.TANK_PRICE_STEP, BUY_BUTTON_HIDE_TIME, battlePanel);
        holder.SceneObject.AddComponent(panel);
        return panel;
    }

    // One button per row of the bonus table, side by side in its order.
    private static BonusesPanel BuildBonusesPanel(HudRow row, HudSlot slot, HeadUpDisplay headUpDisplay, IReadOnlyList<BonusDefinition> definitions)
    {
        float size = BONUS_BUTTON_SIZE;
        float gap = BONUS_BUTTON_GAP;
        int count = definitions.Count;
        UiRect panel = row.Add(slot, "BonusesPanel", new Vector2(count * size + Math.Max(0, count - 1) * gap, size));
        var slots = new List<BonusPanel>(count);
        for (int i = 0; i < count; i++) slots.Add(BonusButton(panel.SceneObject, definitions[i], i, size, gap));
        BonusesPanel bonuses = panel.SceneObject.AddComponent<BonusesPanel>();
        bonuses.Configure(headUpDisplay, BonusTuning.HEALTH_AMOUNT, slots);
        return bonuses;
    }

    // One round bonus button: a gold ring behind it while selected, a dark disc, the gauge disc in the
    // bonus's colour filling from below, the icon on top.
    private static BonusPanel BonusButton(SceneObject panel, BonusDefinition definition, int index, float size, float gap)
    {
        UiRect rect = UiBuilder.Element(panel, definition.Name, _topLeft, _topLeft, _topLeft, new Vector2(size),
            new Vector2(index * (size + gap), 0f));
        UiButton button = rect.SceneObject.AddComponent<UiButton>();
        UiImage border = UiBuilder.Image(UiBuilder.Stretch(rect.SceneObject, "Border", -9f), HudStyle.GOLD, UiShape.Circle);
        border.BlocksPointer = false;
        UiRect shadow = UiBuilder.Element(rect.SceneObject, "Shadow", Vector2.Zero, Vector2.One, _center, Vector2.Zero,
            new Vector2(0f, 6f));
        UiBuilder.Image(shadow, HudStyle.SHADOW, UiShape.Circle).BlocksPointer = false;
        UiBuilder.Image(UiBuilder.Stretch(rect.SceneObject, "Back"), HudStyle.BUTTON_DARK, UiShape.Circle);
        UiImage gauge = UiBuilder.Image(UiBuilder.Stretch(rect.SceneObject, "Gauge", 7f), definition.Color, UiShape.Circle);
        gauge.FillDirection = FillDirection.Vertical;
        gauge.BlocksPointer = false;
        UiRect icon = UiBuilder.Stretch(rect.SceneObject, "Icon");
        definition.DrawIcon(icon.SceneObject);
        HudWidgets.Tint(button, gauge);
        var bonus = new BonusPanel(definition, button, gauge, border, GAUGE_ANIMATION_TIME);
        rect.SceneObject.AddComponent(bonus);
        return bonus;
    }

    private static void BuildWinPanel(SceneObject root, BuyUnitPanel buyUnitPanel)
    {
        (SceneObject panel, UiButton claim, UiText reward, UiText? reason) = OutcomeCard(root, "WinPanel", "WinClaimButton", GameTexts.Current.Victory,
            HudStyle.GOLD, HudStyle.BUTTON_GREEN, reasonName: "WinReasonText", belowReward: OUTCOME_BEST_HEIGHT);
        float height = OUTCOME_CARD_HEIGHT + OUTCOME_REASON_HEIGHT + OUTCOME_BEST_HEIGHT;
        UiText best = WinBestLineBuilder.Build(panel, (OUTCOME_REWARD_BOTTOM + OUTCOME_REASON_HEIGHT) / height, (height - OUTCOME_CLAIM_TOP) / height);
        panel.AddComponent(new WinPanel(buyUnitPanel, claim, reward, EconomyTuning.WIN_REWARD_COEFFICIENT, OUTCOME_PANEL_SHOW_TIME,
            CardOf(panel), reason, best));
    }

    private static void BuildLostPanel(SceneObject root, BuyUnitPanel buyUnitPanel)
    {
        (SceneObject panel, UiButton claim, UiText reward, UiText? reason) = OutcomeCard(root, "LostPanel", "LostClaimButton", GameTexts.Current.Defeat,
            HudStyle.ENEMY, HudStyle.BUTTON_ORANGE, reasonName: "LostReasonText", belowReward: 0f);
        panel.AddComponent(new LostPanel(buyUnitPanel, claim, reward, EconomyTuning.LOSS_REWARD_COEFFICIENT, OUTCOME_PANEL_SHOW_TIME,
            CardOf(panel), reason!));
    }

    private static Transform CardOf(SceneObject outcomePanel) => outcomePanel.Transform.Find(OUTCOME_CARD)!;

    // A full-window dimmer (it keeps the pointer off the battle behind) holding a centred card with
    // the title, an optional line under it that says why, the reward and the claim button; authored at
    // scale zero, hidden until its outcome. The card grows by the reason line and by the room asked for
    // below the reward (the claim button moves down by that); the rest keeps its place.
    private static (SceneObject Panel, UiButton Claim, UiText Reward, UiText? Reason) OutcomeCard(SceneObject root, string name,
        string claimName, string title, Vector4 accent, Vector4 buttonColor, string? reasonName, float belowReward)
    {
        float shift = reasonName == null ? 0f : OUTCOME_REASON_HEIGHT;
        float height = OUTCOME_CARD_HEIGHT + shift + belowReward;
        UiRect panel = UiBuilder.Stretch(root, name);
        panel.Transform.LocalScale = Vector3.Zero;
        UiBuilder.Image(panel, UiBuilder.Rgba(8, 10, 18, 150));
        var cardSize = new Vector2(660f, height);
        var cardOffset = new Vector2(0f, 40f);
        // The room holds "Watch again" under the card too (kept symmetric about the card's middle).
        Vector2 roomSize = cardSize + new Vector2(0f, 2f * (WATCH_AGAIN_GAP + _watchAgainSize.Y));
        UiRect card = HudWidgets.Plate(HudWidgets.CardRoom(panel.SceneObject, roomSize, cardOffset).SceneObject, OUTCOME_CARD, _center, _center,
            cardSize, cardOffset);
        UiRect stripe = UiBuilder.Element(card.SceneObject, "Stripe", Vector2.Zero, new Vector2(1f, 0f), _topCenter,
            new Vector2(-60f, 8f), new Vector2(0f, 26f));
        UiBuilder.Image(stripe, accent, UiShape.RoundedRectangle, 1f);
        HudWidgets.Label(card.SceneObject, "Title", title, HudStyle.FONT_TITLE, accent, new Vector2(0f, 40f / height),
            new Vector2(1f, 180f / height));
        UiText? reason = reasonName == null ? null : HudWidgets.Label(card.SceneObject, reasonName, "", REASON_FONT,
            HudStyle.TEXT, new Vector2(0.04f, 168f / height), new Vector2(0.96f, (168f + shift) / height));
        HudWidgets.Label(card.SceneObject, "RewardCaption", GameTexts.Current.RewardCaption, HudStyle.FONT_SMALL, HudStyle.TEXT_DIM,
            new Vector2(0f, (180f + shift) / height), new Vector2(1f, (230f + shift) / height));
        UiRect rewardRow = UiBuilder.Element(card.SceneObject, "RewardRow", new Vector2(0.2f, (230f + shift) / height),
            new Vector2(0.8f, (OUTCOME_REWARD_BOTTOM + shift) / height), _center, Vector2.Zero, Vector2.Zero);
        HudIcons.Coin(rewardRow.SceneObject, 64f, new Vector2(-130f, 0f));
        UiText reward = HudWidgets.Label(rewardRow.SceneObject, "RewardText", GameTexts.Current.Reward.Fill(0), HudStyle.FONT_LARGE, HudStyle.GOLD,
            new Vector2(0.3f, 0f), Vector2.One, HorizontalTextAlignment.Left);
        (UiRect claimRect, UiButton claim, UiImage face) = HudWidgets.RoundedButton(card.SceneObject, claimName, _bottomCenter,
            _bottomCenter, new Vector2(340f, 110f), new Vector2(0f, -40f), buttonColor);
        UiText claimText = HudWidgets.Label(claimRect.SceneObject, "ClaimText", GameTexts.Current.Claim, HudStyle.FONT_MEDIUM, HudStyle.TEXT,
            Vector2.Zero, Vector2.One);
        HudWidgets.Tint(claim, face, claimText);
        AddWatchAgain(card.SceneObject, name);
        return (panel.SceneObject, claim, reward, reason);
    }

    // Under the card, a lighter button than the claim: watching again is a look back, the claim goes on.
    private static void AddWatchAgain(SceneObject card, string panelName)
    {
        (UiRect rect, UiButton button, UiImage face) = HudWidgets.RoundedButton(card, panelName.Replace("Panel", "WatchAgainButton", StringComparison.Ordinal),
            _bottomCenter, _topCenter, _watchAgainSize, new Vector2(0f, WATCH_AGAIN_GAP), HudStyle.BUTTON_BLUE);
        UiText text = HudWidgets.Label(rect.SceneObject, "WatchAgainText", GameTexts.Current.WatchAgain, HudStyle.FONT_SMALL, HudStyle.TEXT, Vector2.Zero, Vector2.One);
        HudWidgets.Tint(button, face, text);
        rect.SceneObject.AddComponent(new WatchAgainButton(button));
    }
}
