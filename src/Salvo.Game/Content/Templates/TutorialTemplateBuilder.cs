/*
 * Builds a single template object holding the handler and returns the object itself, not the
 * component.
 */
using Salvo.Engine.Core;
using Salvo.Game.Tutorial;

namespace Salvo.Game.Content.Templates;

/// <summary>The tutorial object with its handler.</summary>
internal static class TutorialTemplateBuilder
{
    public static SceneObject Build()
    {
        SceneObject root = SceneObject.CreateTemplate("Tutorial");
        root.AddComponent<TutorialHandler>();
        return root;
    }
}
