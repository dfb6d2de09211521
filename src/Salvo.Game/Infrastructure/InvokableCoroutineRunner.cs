/*
 * Forwards StartRoutine and StopRoutine to the component's own coroutine calls, and keeps its
 * object across scene loads so that routines can outlast a scene change.
 */
using System.Collections;
using Salvo.Engine.Core;
using Salvo.Engine.Coroutines;

namespace Salvo.Game.Infrastructure;

/// <summary>A routine runner that lives for the whole process.</summary>
public sealed class InvokableCoroutineRunner : Component, ICoroutineRunner
{
    public Coroutine? StartRoutine(IEnumerator routine) => StartCoroutine(routine);

    public void StopRoutine(Coroutine? routine) => StopCoroutine(routine);

    protected override void Awake() => SceneObject.KeepAcrossSceneLoads();
}
