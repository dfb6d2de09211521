namespace Salvo.Engine.Physics;

/// <summary>One trigger contact change found after a step, delivered once every trigger has been tested.</summary>
internal readonly record struct TriggerEvent(Collider Trigger, Collider Other, bool IsEnter);
