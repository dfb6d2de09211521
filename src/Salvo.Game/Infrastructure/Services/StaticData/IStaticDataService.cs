namespace Salvo.Game.Infrastructure.Services.StaticData;

/// <summary>Access to per-level static data.</summary>
public interface IStaticDataService : IService
{
    void Load();

    LevelStaticData? ForLevel(string sceneKey);
}
