using Salvo.Engine.Core;
using Salvo.Engine.Rendering;

namespace Salvo.Game.Tools;

/// <summary>Switches a model between its view meshes and its navigation meshes; called from controls set up on the scene.</summary>
public sealed class MeshToggles : Component
{
    private List<MeshRenderer> _viewRenderers = [];
    private List<MeshRenderer> _navigationRenderers = [];

    public void ActivateViewRenderers()
    {
        DeactivateRenderers(_navigationRenderers);
        ActivateRenderers(_viewRenderers);
    }

    public void ActivateNavigationRenderers()
    {
        DeactivateRenderers(_viewRenderers);
        ActivateRenderers(_navigationRenderers);
    }

    /// <summary>Sets the two mesh sets the template is authored with.</summary>
    internal void Configure(List<MeshRenderer> viewRenderers, List<MeshRenderer> navigationRenderers)
    {
        _viewRenderers = viewRenderers;
        _navigationRenderers = navigationRenderers;
    }

    private static void ActivateRenderers(List<MeshRenderer> renderers)
    {
        foreach (MeshRenderer renderer in renderers) renderer.Enabled = true;
    }

    private static void DeactivateRenderers(List<MeshRenderer> renderers)
    {
        foreach (MeshRenderer renderer in renderers) renderer.Enabled = false;
    }
}
