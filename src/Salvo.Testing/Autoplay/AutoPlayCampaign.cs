using Salvo.Engine;
using Salvo.Engine.Storage;
using Salvo.Game.Data;
using Salvo.Game;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Tools.Autoplay;

namespace Salvo.Testing.Autoplay;

/// <summary>
/// One headless game played by the scripted player from a stored progress (a new game by default)
/// in a fresh runtime, with no clock but the frame count: it plays level after level, a lost level
/// again, until the given number of levels are won, the given number have been played, one level
/// has been lost the given number of times over running, or a level runs past its frame budget
/// (reported as stalled). Each campaign boots a game with its own service registry, so campaigns
/// on different threads may run at once.
/// </summary>
public static class AutoPlayCampaign
{
    public const float DELTA = 1f / 30f;

    /// <summary>Frames one level may take before the campaign is called stalled (ten minutes of play).</summary>
    public const int MAX_FRAMES_PER_LEVEL = (int)(600f / DELTA);

    /// <summary>
    /// Volleys one level may take before the campaign is called stalled: a battle where no living
    /// tank of one side shares a row with a living tank of the other can never end.
    /// </summary>
    public const int MAX_VOLLEYS_PER_LEVEL = 60;

    public static AutoPlayCampaignResult Play(int seed, int levelsToWin, int levelsToPlay, PlayerProgress? start = null,
        AutoPlayerOptions? options = null, int maxAttemptsPerLevel = int.MaxValue)
    {
        var store = new MemoryKeyValueStore();
        if (start != null) store.SetString(SaveLoadService.PROGRESS_KEY, start.ToJson());
        using var runtime = new GameRuntime(new GameRuntimeOptions { Seed = seed, Store = store });
        SalvoGame.Boot(runtime, new QuietLogger());
        var player = new AutoPlayer(runtime, options ?? new AutoPlayerOptions { Seed = seed });
        var results = new List<AutoPlayLevelResult>();
        player.LevelFinished += results.Add;
        int wins = 0;
        int framesThisLevel = 0;
        int seen = 0;
        int attemptsHere = 0;
        while (wins < levelsToWin && results.Count < levelsToPlay && attemptsHere < maxAttemptsPerLevel)
        {
            player.BeforeFrame();
            runtime.RunFrame(DELTA);
            framesThisLevel++;
            if (results.Count > seen)
            {
                if (results[seen].Won) wins++;
                attemptsHere = results[seen].Won ? 0 : attemptsHere + 1;
                seen = results.Count;
                framesThisLevel = 0;
            }
            if (framesThisLevel > MAX_FRAMES_PER_LEVEL || player.TurnsThisLevel > MAX_VOLLEYS_PER_LEVEL) return new AutoPlayCampaignResult([.. results], Stalled: true);
        }
        return new AutoPlayCampaignResult([.. results], Stalled: false);
    }
}
