using Salvo.Engine.Core;
using Salvo.Engine.Physics;

namespace Salvo.Benchmarks;

/// <summary>Adds each trigger enter of its object to a shared counter.</summary>
internal sealed class ContactCounterRelay : Component, ITriggerEnterHandler
{
    public ContactCounter? Counter { get; set; }

    public void OnTriggerEntered(Collider other)
    {
        if (Counter != null) Counter.Enters++;
    }
}
