namespace Salvo.Engine.UI;

/// <summary>Screen-space UI of one runtime and the pointer routing (UI first, then 3D colliders).</summary>
public sealed class UiSystem
{
    internal UiSystem(GameRuntime runtime) => _ = runtime;

    /// <summary>Routes this frame's pointer events; runs before the Update pass.</summary>
    internal void RoutePointer() { }
}
