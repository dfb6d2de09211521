namespace Salvo.Game.Infrastructure.Services.StaticData;

/// <summary>No level carries static data, so there is nothing to load and nothing to answer with.</summary>
public sealed class StaticDataService : IStaticDataService
{
    public void Load()
    {
    }

    public LevelStaticData? ForLevel(string sceneKey) => null;
}
