using System.Numerics;
using Salvo.Engine.Scenes;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.Logging;

namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>
/// Puts readable stored values that the game cannot play back within its ranges, each with one logged
/// line: a scene that cannot be resumed, negative coins, bought-tank count or level number, floats that
/// are not finite, and tanks that cannot stand on the field. The stored text keeps them until the next save.
/// </summary>
internal sealed class LoadedProgressCheck
{
    private const string START_SCENE = "Initial";
    private const string INTERMEDIATE_SCENE = "IntermediateLevel";

    private readonly SceneManager _scenes;
    private readonly ILogger _logger;
    private readonly ITankRecordCheck _tankRecordCheck;

    public LoadedProgressCheck(SceneManager scenes, ILogger logger, ITankRecordCheck tankRecordCheck)
    {
        _scenes = scenes;
        _logger = logger;
        _tankRecordCheck = tankRecordCheck;
    }

    public PlayerProgress Apply(PlayerProgress progress)
    {
        PositionOnLevel position = progress.WorldData.PositionOnLevel;
        // Saving never stores the start or the intermediate scene; neither can be resumed.
        if (position.Level is START_SCENE or INTERMEDIATE_SCENE || !_scenes.Exists(position.Level))
        {
            _logger.Log($"Stored scene \"{position.Level}\" cannot be resumed; opening \"{PlayerProgress.DEFAULT_SCENE}\" instead.");
            position.Level = PlayerProgress.DEFAULT_SCENE;
        }
        if (!IsFinite(position.Position))
        {
            _logger.Log($"Stored position {position.Position} is not finite; using (0, 0, 0).");
            position.Position = Vector3.Zero;
        }
        if (progress.CashData.CashCount < 0)
        {
            _logger.Log($"Stored coins {progress.CashData.CashCount} are negative; starting from 0 coins.");
            progress.CashData.CashCount = 0;
        }
        if (progress.ShopData.CountOfBoughtTanks < 0)
        {
            _logger.Log($"Stored count of bought tanks {progress.ShopData.CountOfBoughtTanks} is negative; counting from 0.");
            progress.ShopData.CountOfBoughtTanks = 0;
        }
        if (progress.LevelData.LevelNumber < 0)
        {
            _logger.Log($"Stored level number {progress.LevelData.LevelNumber} is negative; starting from level 0.");
            progress.LevelData.LevelNumber = 0;
        }
        if (!float.IsFinite(progress.AdsData.CurrentTimeSpentAfterShow))
        {
            _logger.Log($"Stored advert time {progress.AdsData.CurrentTimeSpentAfterShow} is not finite; using 0.");
            progress.AdsData.CurrentTimeSpentAfterShow = 0f;
        }
        DropUnplaceableTanks(progress.PlayerTanksData.TanksData);
        return progress;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void DropUnplaceableTanks(List<TankData> tanks)
    {
        var takenPlaces = new HashSet<int>();
        int kept = 0;
        for (int stored = 0; stored < tanks.Count; stored++)
        {
            TankData tank = tanks[stored];
            string? problem = _tankRecordCheck.FindProblem(tank);
            if (problem == null && !takenPlaces.Add(tank.GridPointIndex)) problem = $"place {tank.GridPointIndex} is already taken";
            if (problem == null)
            {
                tanks[kept++] = tank;
                continue;
            }
            _logger.Log($"Skipped stored tank {stored} (level {tank.TankLevel}, place {tank.GridPointIndex}): {problem}.");
        }
        tanks.RemoveRange(kept, tanks.Count - kept);
    }
}
