using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.PersistentProgress;

namespace Salvo.Game.UI.HUD;

/// <summary>Shows the level number, counted from 1 for the player (stored level 0 reads "Level 1").</summary>
public sealed class LevelPanel : Component, ISavedProgressReader
{
    private readonly UiText _levelText;

    public LevelPanel(UiText levelText) => _levelText = levelText;

    public UiText LevelText => _levelText;

    public void LoadProgress(PlayerProgress progress) =>
        LevelText.Text = ShownLevel.Label(progress.LevelData.LevelNumber);
}
