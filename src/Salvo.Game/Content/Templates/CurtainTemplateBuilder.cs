/*
 * Puts the curtain and its opacity group on one template object and returns the curtain component.
 */
using Salvo.Engine.Core;
using Salvo.Game.Logic;

namespace Salvo.Game.Content.Templates;

/// <summary>The loading curtain: a full-screen group that starts opaque.</summary>
internal static class CurtainTemplateBuilder
{
    public static LoadingCurtain Build()
    {
        SceneObject root = SceneObject.CreateTemplate("LoadingCurtain");
        LoadingCurtain curtain = root.AddComponent<LoadingCurtain>();
        // The new group's alpha starts at 1, hence opaque.
        curtain.Configure(root.AddComponent<PlainOpacityGroup>());
        return curtain;
    }
}
