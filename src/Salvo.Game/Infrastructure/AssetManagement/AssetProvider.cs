/*
 * Turns a resource path or a template into a new object through the game runtime. Both path
 * overloads first resolve the path with Load, while the overload that takes a template goes
 * straight to the runtime. The two lookups by id only read dictionaries and give null for an id
 * that is not there.
 */
using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Core;

namespace Salvo.Game.Infrastructure.AssetManagement;

/// <summary>Templates from the runtime's resources; copies go into the open scene.</summary>
public sealed class AssetProvider : IAssets
{
    private readonly AssetConfig _assetConfig;
    private readonly Dictionary<string, SceneObject> _objectsSprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> _objectsTemplates = new(StringComparer.Ordinal);
    private readonly GameRuntime _runtime;

    public AssetProvider(AssetConfig assetConfig, GameRuntime runtime)
    {
        _assetConfig = assetConfig;
        _runtime = runtime;
    }

    /// <summary>The configuration this provider was set up with.</summary>
    public AssetConfig Config => _assetConfig;

    public SceneObject? GetObjectSprite(string id) => _objectsSprites.GetValueOrDefault(id);

    public SceneObject? GetObjectTemplate(string id) => _objectsTemplates.GetValueOrDefault(id);

    public SceneObject Instantiate(string path) => _runtime.Instantiate(Load(path));

    public SceneObject Instantiate(string path, Vector3 at) => _runtime.Instantiate(Load(path), at, Quaternion.Identity);

    public SceneObject Instantiate(SceneObject template) => _runtime.Instantiate(template);

    /// <summary>
    /// Throws when the resources give null, so a wrong path fails here with the path in the message
    /// and Instantiate is not called.
    /// </summary>
    private SceneObject Load(string path) =>
        _runtime.Resources.Load(path) ?? throw new InvalidOperationException($"No template is registered at the resource path \"{path}\".");
}
