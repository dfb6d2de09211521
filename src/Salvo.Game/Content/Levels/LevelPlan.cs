using Salvo.Engine.Core;

namespace Salvo.Game.Content.Levels;

/// <summary>One level as authored: its name, its enemy and the tower blocks it stands between the armies.</summary>
internal sealed record LevelPlan(string Name, EnemySidePlan Enemy, Action<SceneObject> Towers);
