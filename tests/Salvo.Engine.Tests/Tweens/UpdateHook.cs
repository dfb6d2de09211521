using Salvo.Engine.Core;

namespace Salvo.Engine.Tests.Tweens;

/// <summary>Runs a test's action from inside the Update pass.</summary>
public sealed class UpdateHook : Component
{
    public Action? OnUpdate;

    protected internal override void Update() => OnUpdate?.Invoke();
}
