using System.Globalization;
using System.Numerics;
using Salvo.Engine.Scenes;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.Logging;

namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>
/// Puts readable stored values that the game cannot play back within its ranges, each with one logged
/// line: a scene that cannot be resumed, negative coins, bought-tank count or level number, floats that
/// are not finite, and tanks that cannot stand on the field (more than a few of those share one line). The stored text keeps them until the next save.
/// </summary>
internal sealed class LoadedProgressCheck
{
    private const string START_SCENE = "Initial";
    private const string INTERMEDIATE_SCENE = "IntermediateLevel";
    private const int LISTED_DROPS = 3;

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

    // Each dropped tank gets its own line while there are few; past that one line sums them all up,
    // so a save holding a million bad tanks does not print a million lines.
    private void DropUnplaceableTanks(List<TankData> tanks)
    {
        var takenPlaces = new HashSet<int>();
        List<string>? firstLines = null;
        int kept = 0;
        int dropped = 0;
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
            dropped++;
            if (dropped <= LISTED_DROPS) (firstLines ??= []).Add($"stored tank {stored} (level {tank.TankLevel}, place {tank.GridPointIndex}): {problem}");
        }
        int storedCount = tanks.Count;
        tanks.RemoveRange(kept, tanks.Count - kept);
        if (firstLines == null) return;
        if (dropped <= LISTED_DROPS)
        {
            foreach (string line in firstLines) _logger.Log($"Skipped {line}.");
            return;
        }
        _logger.Log(string.Create(CultureInfo.InvariantCulture,
            $"Skipped {dropped:N0} of {storedCount:N0} stored tanks that cannot stand on the field, kept {kept:N0}; the first: {string.Join("; ", firstLines)}."));
    }
}
