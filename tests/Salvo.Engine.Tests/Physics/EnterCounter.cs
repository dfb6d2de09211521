using Salvo.Engine.Core;
using Salvo.Engine.Physics;

namespace Salvo.Engine.Tests.Physics;

/// <summary>Counts trigger enters without allocating, for allocation checks.</summary>
internal sealed class EnterCounter : Component, ITriggerEnterHandler
{
    public int Enters { get; private set; }

    public void OnTriggerEntered(Collider other) => Enters++;
}
