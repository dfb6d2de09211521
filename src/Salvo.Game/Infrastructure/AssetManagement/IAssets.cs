using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.Infrastructure.Services;

namespace Salvo.Game.Infrastructure.AssetManagement;

/// <summary>Loads templates by resource path and makes copies of them.</summary>
public interface IAssets : IService
{
    SceneObject? GetObjectSprite(string id);

    SceneObject? GetObjectTemplate(string id);

    /// <summary>A copy of the template at <paramref name="path"/>, at the template's own pose.</summary>
    SceneObject Instantiate(string path);

    /// <summary>A copy of the template at <paramref name="path"/>, placed at <paramref name="at"/> with no rotation.</summary>
    SceneObject Instantiate(string path, Vector3 at);

    SceneObject Instantiate(SceneObject template);
}
