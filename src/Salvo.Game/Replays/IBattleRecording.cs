using Salvo.Engine;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.Replays;

/// <summary>
/// What the level's loading tells about each battle: a player's game records it
/// (<see cref="BattleRecorder"/>), a replay's game puts the recorded start in place instead.
/// </summary>
public interface IBattleRecording : IService
{
    /// <summary>The level scene is loaded and its world is about to be built from <paramref name="progress"/>.</summary>
    void LevelBuilding(GameRuntime runtime, PlayerProgress progress);

    /// <summary>The level's world is built; <paramref name="player"/> raises its outcome.</summary>
    void LevelBuilt(PlayerBattleController player);

    /// <summary>The level is being left (the next one loads); nothing of it runs again.</summary>
    void LevelLeaving();
}
