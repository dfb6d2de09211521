using Salvo.Game.Data;

namespace Salvo.SaveLoop;

/// <summary>
/// The progress of save number n: every field follows from n (the coins are n), so a loaded progress
/// either is exactly one of them or is broken; the tank list changes length so the text does too.
/// </summary>
public static class SaveLoopProgress
{
    public static PlayerProgress For(int n)
    {
        var progress = new PlayerProgress(PlayerProgress.DEFAULT_SCENE);
        progress.CashData.CashCount = n;
        progress.ShopData.CountOfBoughtTanks = n / 2;
        for (int place = 0; place < n % 7; place++) progress.PlayerTanksData.TanksData.Add(new TankData((n + place) % 5, place));
        progress.LevelData.LevelNumber = n / 3;
        progress.TutorialData.IsSecondLevelTutorialCompleted = n % 2 == 1;
        progress.AdsData.CurrentTimeSpentAfterShow = n * 0.25f;
        progress.AdsData.VelkaroUsed = n % 3 == 0;
        return progress;
    }
}
