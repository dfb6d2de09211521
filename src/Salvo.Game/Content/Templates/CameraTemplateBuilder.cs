/*
 * Builds one template object that carries the camera and the components that drive it.
 */
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Game.CameraLogic;

namespace Salvo.Game.Content.Templates;

/// <summary>The main camera with its movement and effects, placed looking at the merge field.</summary>
internal static class CameraTemplateBuilder
{
    public static SceneObject Build()
    {
        SceneObject root = SceneObject.CreateTemplate("MainCamera");
        // Works out to (−5, 9, −7): above the field and back toward −Z.
        root.Transform.LocalPosition = WorldLayout.PlayerFieldCentre + new System.Numerics.Vector3(0f, 9f, -7f);
        Camera camera = root.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 50f;
        // Must follow the position, since the rotation is derived from it.
        root.Transform.LookAt(WorldLayout.PlayerFieldCentre);
        root.AddComponent<CameraMovement>();
        root.AddComponent<CameraEffector>();
        return root;
    }
}
