using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;

namespace Salvo.Game.Content.Rockets;

/// <summary>The three rocket templates, built once and shared by the asset and pool configurations.</summary>
internal sealed record RocketTemplates(UsualRocket Usual, BigRocket Big, IceRocket Ice)
{
    public static RocketTemplates Build() => new RocketTemplateBuilder().BuildAll();

    /// <summary>The templates in the order their pools are built: the rockets, then the ordinary rocket's scorch mark.</summary>
    public List<IPoolable> AsPoolable() => Usual.ScorchMarkTemplate is { } mark ? [Usual, Big, Ice, mark] : [Usual, Big, Ice];

    /// <summary>Names the templates the shooting parts pick from.</summary>
    public void AddTo(AssetConfig assetConfig)
    {
        assetConfig.UsualRocket = Usual;
        assetConfig.BigRocket = Big;
        assetConfig.IceRocket = Ice;
    }
}
