using System.Collections;
using Salvo.Engine;
using Salvo.Engine.Coroutines;

namespace Salvo.Game.Infrastructure;

/// <summary>An object that runs timed routines; both runners are components of the start scene.</summary>
public interface ICoroutineRunner
{
    /// <summary>The runtime the routines run in.</summary>
    GameRuntime Runtime { get; }

    Coroutine StartCoroutine(IEnumerator routine);

    Coroutine? StartRoutine(IEnumerator routine);

    void StopRoutine(Coroutine? routine);
}
