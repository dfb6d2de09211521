using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.Logic;

/// <summary>
/// Saves the progress when anything enters its trigger volume, then switches itself off, so each
/// trigger saves at most once until it is switched on again.
/// </summary>
public sealed class SaveTrigger : Component, ITriggerEnterHandler
{
    internal const string SAVED_LINE = "Progress saved";

    private ISaveLoadService? _saveLoadService;
    [NonSerialized] private ILogger? _logger;

    /// <summary>The trigger's box, shown where the level is laid out; the contact comes from any trigger collider on this object.</summary>
    public BoxCollider? Collider;

    public void OnTriggerEntered(Collider other)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        // A refused save has logged why; claiming it was saved would be a lie.
        if (_saveLoadService!.SaveProgress()) _logger?.Log(SAVED_LINE);
        SceneObject.SetActive(false);
    }

    protected override void Awake()
    {
        _saveLoadService = AllServices.Container.Single<ISaveLoadService>();
        _logger = AllServices.Container.Single<ILogger>();
    }
}
