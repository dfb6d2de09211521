using Salvo.Engine.Cameras;

namespace Salvo.Engine.UI;

/// <summary>
/// Finds the 3D object under the pointer for the pointer routing. The runtime's default casts the
/// ray into the physics world; tests may put their own in <see cref="UiSystem.Picker"/>.
/// </summary>
public interface IPointerPicker
{
    /// <summary>The nearest object the ray hits within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    bool TryPick(Ray ray, float maxDistance, int layerMask, out PointerPick pick);
}
