using Salvo.Game.CameraLogic;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Logic;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Infrastructure.Factory;

/// <summary>Builds a level's world from its templates and collects the progress readers and writers inside it.</summary>
public interface IGameFactory : IService
{
    /// <summary>
    /// Holds the writers too, so handing out the progress needs only this list.
    /// </summary>
    List<ISavedProgressReader> ProgressReaders { get; }

    List<ISavedProgress> ProgressWriters { get; }

    void CleanUp();

    /// <summary>The player's side and the level with its enemy side, wired to each other.</summary>
    BattleSides CreateSides(Level template);

    HeadUpDisplay CreateHUD(BattleSides sides);

    CameraMovement CreateCamera(BattleSides sides, HeadUpDisplay headUpDisplay);

    /// <summary>The level once its HUD and camera exist: the player's side is wired to all of it.</summary>
    LevelContext CompleteLevel(BattleSides sides, HeadUpDisplay headUpDisplay, CameraMovement camera);

    void CreateTutorial(LevelContext level);
}
