using Salvo.Engine.Core;

namespace Salvo.Game.CameraLogic;

/// <summary>Points the camera rig at a target; no game code calls it, it is there for controls and animations.</summary>
public sealed class RootCamera : Component
{
    private CameraRig? _rigCamera;

    public void Follow(Transform target)
    {
        if (_rigCamera != null) _rigCamera.FollowTarget = target;
    }

    /// <summary>Sets what the template is authored with.</summary>
    internal void Configure(CameraRig rigCamera) => _rigCamera = rigCamera;
}
