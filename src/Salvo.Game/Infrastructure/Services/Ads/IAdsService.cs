using Salvo.Game.Infrastructure;

namespace Salvo.Game.Infrastructure.Services.Ads;

/// <summary>Adverts. Nothing implements or registers it, so whoever asks the registry gets nothing.</summary>
public interface IAdsService : IService
{
    void Initialize(ICoroutineRunner coroutineRunner);

    void ShowInterstitial();

    void ShowRewardedAd(Action onVideoShown);

    event Action? RewardedShown;

    void InitializeBannerAds();

    void ShowBanner();
}
