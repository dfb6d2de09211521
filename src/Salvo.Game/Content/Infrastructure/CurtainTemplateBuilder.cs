/*
 * Builds the loading screen as a template scene object: a backdrop stretched over a canvas, with
 * the title and loading line as its children, and a LoadingCurtain on the root that is handed the
 * group governing them all.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Logic;
using Salvo.Game.Text;

namespace Salvo.Game.Content.Infrastructure;

/// <summary>The loading curtain: a full-screen canvas above everything else, opaque at first.</summary>
internal static class CurtainTemplateBuilder
{
    private const int CURTAIN_SORT_ORDER = 1000;

    public static LoadingCurtain Build()
    {
        SceneObject root = SceneObject.CreateTemplate("LoadingCurtain");
        UiBuilder.Canvas(root, CURTAIN_SORT_ORDER);
        UiGroup group = root.AddComponent<UiGroup>();
        UiRect backdrop = UiBuilder.Stretch(root, "Backdrop");
        UiBuilder.Image(backdrop, UiBuilder.Rgba(22, 27, 38));
        UiRect title = UiBuilder.Element(backdrop.SceneObject, "Title", new Vector2(0.5f), new Vector2(0.5f),
            new Vector2(0.5f), new Vector2(900f, 160f), new Vector2(0f, -40f));
        // The wording is read once, during the build, so GameTexts.Current must already hold the
        // wanted texts.
        UiBuilder.Text(title, GameTexts.Current.GameTitle, 128f, UiBuilder.Rgba(240, 196, 92));
        UiRect loading = UiBuilder.Element(backdrop.SceneObject, "Loading", new Vector2(0.5f), new Vector2(0.5f),
            new Vector2(0.5f), new Vector2(900f, 60f), new Vector2(0f, 80f));
        UiBuilder.Text(loading, GameTexts.Current.Loading, 40f, UiBuilder.Rgba(200, 206, 220));

        var curtain = new LoadingCurtain(group);
        root.AddComponent(curtain);
        return curtain;
    }
}
