using Salvo.Engine.Core;

namespace Salvo.Game.Logic.PlayerTanksMovement;

/// <summary>
/// The marker under a dragged tank: it shows what a release on its place would do — put the tank
/// there, merge it, or nothing. Exactly one look is on, or none while no tank is held.
/// </summary>
public sealed class HintTarget : Component
{
    private Transform? _availablePartsTransform;
    private Transform? _availableMergePartsTransform;
    private Transform? _unavailablePartsTransform;

    /// <summary>The look shown now.</summary>
    public HintLook Look { get; private set; }

    public void ActivateSetAvailable() => Show(HintLook.Available);

    public void ActivateMergeAvailable() => Show(HintLook.Merge);

    public void ActivateUnavailable() => Show(HintLook.Unavailable);

    public void Deactivate() => Show(HintLook.None);

    /// <summary>Sets the three looks the template is authored with.</summary>
    internal void Configure(Transform availablePartsTransform, Transform availableMergePartsTransform, Transform unavailablePartsTransform)
    {
        _availablePartsTransform = availablePartsTransform;
        _availableMergePartsTransform = availableMergePartsTransform;
        _unavailablePartsTransform = unavailablePartsTransform;
    }

    protected override void Start() => Deactivate();

    private void Show(HintLook look)
    {
        Look = look;
        _availablePartsTransform?.SceneObject.SetActive(look == HintLook.Available);
        _availableMergePartsTransform?.SceneObject.SetActive(look == HintLook.Merge);
        _unavailablePartsTransform?.SceneObject.SetActive(look == HintLook.Unavailable);
    }
}
