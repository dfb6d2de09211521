using System.Collections;
using Salvo.Engine.Coroutines;
using Salvo.Engine.Core;

namespace Salvo.Benchmarks.Tweens;

/// <summary>A component whose routine forever alternates a cached timed wait and a one-frame wait.</summary>
internal sealed class WaitingRoutine : Component
{
    public WaitForSeconds Wait = new(0.25f);
    public int Steps;

    protected internal override void Start() => StartCoroutine(Loop());

    private IEnumerator Loop()
    {
        while (true)
        {
            yield return Wait;
            Steps++;
            yield return null;
        }
    }
}
