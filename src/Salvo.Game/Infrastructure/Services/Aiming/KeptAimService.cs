using System.Numerics;

namespace Salvo.Game.Infrastructure.Services.Aiming;

/// <summary>The last aim, in memory only: a new run of the game starts without one.</summary>
public sealed class KeptAimService : IKeptAimService
{
    public bool HasAim { get; private set; }

    public Vector3 Aim { get; private set; }

    public void Keep(Vector3 aim)
    {
        if (!float.IsFinite(aim.X) || !float.IsFinite(aim.Y) || !float.IsFinite(aim.Z)) return;
        Aim = aim;
        HasAim = true;
    }
}
