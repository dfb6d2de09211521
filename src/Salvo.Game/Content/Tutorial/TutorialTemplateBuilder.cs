using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Content.Hud;
using Salvo.Game.Tutorial;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Content.Tutorial;

/// <summary>
/// The tutorial: a screen canvas above the HUD (same 1920×1080 design, so both lay out alike at any
/// window size) with the handler and its two hands. The clicking hand is placed over the big-rocket
/// bonus button (bottom left), which the fifth level points at without moving it; the second level
/// moves it onto the buy button itself. The dragging hand points up from below the spot it shows, and
/// is moved by its loop.
/// </summary>
internal static class TutorialTemplateBuilder
{
    private const int TUTORIAL_SORT_ORDER = 20;
    private const float DRAG_MOVEMENT_TIME = 1f;

    // The big-rocket button's centre from the window's bottom-left corner, as the HUD lays it out
    // (edge margin + 8, plus half of the 150-unit button); the fingertip rests a little below and
    // right of it so the rocket icon stays readable.
    private static readonly Vector2 _bigRocketButtonCentre = new(HudStyle.EDGE_MARGIN + 8f + 75f, -(HudStyle.EDGE_MARGIN + 8f + 75f));
    private static readonly Vector2 _fingertipNudge = new(22f, 26f);

    public static SceneObject Build()
    {
        SceneObject root = SceneObject.CreateTemplate("Tutorial");
        UiBuilder.Canvas(root, TUTORIAL_SORT_ORDER);

        UiRect clicking = TutorialHandBuilder.Build(root, "ClickingTutorialHand", new Vector2(0f, 1f),
            _bigRocketButtonCentre + _fingertipNudge, tapRing: true);
        // The group lets a hint hide the hand for a while without stopping its pulse.
        clicking.SceneObject.AddComponent<UiGroup>().BlocksPointer = false;
        ClickingTutorialHand clickingHand = clicking.SceneObject.AddComponent<ClickingTutorialHand>();

        UiRect dragging = TutorialHandBuilder.Build(root, "DraggingTutorialHand", new Vector2(0f, 0f), Vector2.Zero, tapRing: false,
            pointingUp: true);
        DraggingTutorialHand draggingHand = dragging.SceneObject.AddComponent<DraggingTutorialHand>();
        draggingHand.Configure(DRAG_MOVEMENT_TIME);

        // Added after the hands it shows, but still the root's second component, after its canvas.
        root.AddComponent(new TutorialHandler(clickingHand, draggingHand));
        return root;
    }

}
