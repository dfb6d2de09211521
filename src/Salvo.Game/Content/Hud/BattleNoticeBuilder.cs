using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.UI.HUD.Battle;

namespace Salvo.Game.Content.Hud;

/// <summary>
/// The battle's two notice lines, each on a dark plate, stacked under the aim readout at the top
/// middle, clear of the bars; the pointer passes through them. Off until there is something to say.
/// </summary>
internal static class BattleNoticeBuilder
{
    private static readonly Vector2 _topCenter = new(0.5f, 0f);

    public static BattleNotice Build(SceneObject hudRoot)
    {
        SceneObject holder = UiBuilder.Stretch(hudRoot, "BattleNotice").SceneObject;
        UiText main = Line(holder, "BattleNoticeMain", 312f, HudStyle.GOLD);
        UiText warning = Line(holder, "BattleNoticeWarning", 384f, HudStyle.ENEMY);
        var notice = new BattleNotice(main, warning);
        holder.AddComponent(notice);
        return notice;
    }

    private static UiText Line(SceneObject holder, string name, float top, Vector4 color)
    {
        UiRect plate = HudWidgets.Plate(holder, name, _topCenter, _topCenter, new Vector2(980f, 64f), new Vector2(0f, top));
        UiGroup group = plate.SceneObject.AddComponent<UiGroup>();
        group.BlocksPointer = false;
        UiText text = HudWidgets.Label(plate.SceneObject, name + "Text", "", HudStyle.FONT_SMALL, color, new Vector2(0.02f, 0f), new Vector2(0.98f, 1f));
        plate.SceneObject.SetActive(false);
        return text;
    }
}
