using Salvo.Engine.Physics;

namespace Salvo.Game.Content.MergeField;

/// <summary>The physics layers of the merge field.</summary>
internal static class FieldLayers
{
    /// <summary>The places' colliders: the only thing the drag ray looks for.</summary>
    public const int GRID_POINT = 8;

    public static int GridPointMask => Layers.Mask(GRID_POINT);
}
