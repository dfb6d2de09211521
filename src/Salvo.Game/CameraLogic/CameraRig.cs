using System.Numerics;
using Salvo.Engine.Core;

namespace Salvo.Game.CameraLogic;

/// <summary>
/// A virtual-camera rig: while it has a follow target it keeps its object at the target's position
/// plus <see cref="FollowOffset"/>, every frame. Without a target it leaves the object alone.
/// </summary>
public sealed class CameraRig : Component
{
    [NonSerialized] private Transform? _followTarget;

    /// <summary>The transform followed, or none.</summary>
    public Transform? FollowTarget
    {
        get => _followTarget is { SceneObject.IsDestroyed: false } ? _followTarget : null;
        set => _followTarget = value;
    }

    /// <summary>Where the rig sits relative to the target, in world units.</summary>
    public Vector3 FollowOffset { get; set; }

    protected override void Update()
    {
        Transform? target = FollowTarget;
        if (target != null) Transform.Position = target.Position + FollowOffset;
    }
}
