using Salvo.Game.Infrastructure.Factory;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Infrastructure.Session;

/// <summary>
/// A win or loss card left up when the game closes: closing claims it, so the reward, the next level
/// and the records are kept as if the player had pressed its button (and whatever else was unsaved is
/// stored with it, so there is nothing left to ask about).
/// </summary>
public static class UnclaimedOutcome
{
    /// <summary>Whether a card is up with its reward not yet claimed.</summary>
    public static bool IsWaiting() => Find() != null;

    /// <summary>Claims a waiting card's reward and saves; true when there was one.</summary>
    public static bool ClaimBeforeClosing() => Find()?.ClaimBeforeClosing() == true;

    // The registry of the calling code's game, as the unsaved-progress check reads it.
    private static OutcomePanel? Find()
    {
        IGameFactory? factory = AllServices.Container.Single<IGameFactory>();
        if (factory == null) return null;
        foreach (ISavedProgressReader reader in factory.ProgressReaders)
        {
            if (reader is OutcomePanel { IsWaitingForClaim: true } panel) return panel;
        }
        return null;
    }
}
