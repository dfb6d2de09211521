using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;

namespace Salvo.Game.Content.Rockets;

/// <summary>The templates of a set of rocket kinds, built once and shared by the asset and pool configurations.</summary>
internal sealed class RocketTemplates
{
    private readonly Dictionary<RocketKind, Rocket> _byKind = [];
    private readonly List<Rocket> _all = [];

    private RocketTemplates(IReadOnlyList<RocketKind> kinds)
    {
        foreach (RocketKind kind in kinds)
        {
            if (_byKind.ContainsKey(kind)) throw new ArgumentException($"The rocket kind '{kind.Name}' is listed twice.", nameof(kinds));
            Rocket template = RocketTemplateBuilder.Build(kind);
            _byKind.Add(kind, template);
            _all.Add(template);
        }
    }

    /// <summary>The templates of the game's own kinds.</summary>
    public static RocketTemplates Build() => Build(RocketKinds.All);

    /// <summary>The templates of <paramref name="kinds"/>, the ordinary rocket among them.</summary>
    public static RocketTemplates Build(IReadOnlyList<RocketKind> kinds) => new(kinds);

    /// <summary>Every template, in the order of the kinds.</summary>
    public IReadOnlyList<Rocket> All => _all;

    public Rocket Usual => Of(RocketKinds.Usual);

    public Rocket Big => Of(RocketKinds.Big);

    public Rocket Ice => Of(RocketKinds.Ice);

    public Rocket Of(RocketKind kind) =>
        _byKind.TryGetValue(kind, out Rocket? template) ? template : throw new KeyNotFoundException($"No template was built for the rocket kind '{kind.Name}'.");

    /// <summary>The templates in the order their pools are built: the rockets, then what their hits leave (the scorch mark).</summary>
    public List<IPoolable> AsPoolable()
    {
        var poolable = new List<IPoolable>(_all);
        foreach (Rocket rocket in _all)
        {
            if (rocket is UsualRocket { ScorchMarkTemplate: { } mark }) poolable.Add(mark);
        }
        return poolable;
    }

    /// <summary>Names the templates the shooting parts pick from.</summary>
    public void AddTo(AssetConfig assetConfig)
    {
        assetConfig.UsualRocket = Usual;
        foreach (Rocket rocket in _all) assetConfig.Rockets[rocket.Kind] = rocket;
    }
}
