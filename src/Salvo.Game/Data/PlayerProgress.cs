using System.Text.Json.Serialization;

namespace Salvo.Game.Data;

/// <summary>Everything the game remembers about the player between runs; stored as one JSON text.</summary>
public sealed class PlayerProgress
{
    /// <summary>The scene a progress that names none opens: the level scene.</summary>
    public const string DEFAULT_SCENE = "MainScene";

    public WorldData WorldData;
    public CashData CashData;
    public ShopData ShopData;
    public PlayerTanksData PlayerTanksData;
    public LevelData LevelData;
    public TutorialData TutorialData;
    public AdsData AdsData;

    public PlayerProgress(string initialLevel)
    {
        WorldData = new WorldData(initialLevel);
        CashData = new CashData();
        ShopData = new ShopData();
        PlayerTanksData = new PlayerTanksData();
        LevelData = new LevelData();
        TutorialData = new TutorialData();
        AdsData = new AdsData();
    }

    // Reading stored text starts from these values, so a record missing from the text keeps them.
    [JsonConstructor]
    internal PlayerProgress()
        : this(DEFAULT_SCENE)
    {
    }
}
