namespace Salvo.Engine.Cameras;

/// <summary>The enabled cameras of one runtime, in the order they were enabled, and the main camera.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = [];

    internal CameraRegistry() { }

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> All => _cameras;

    /// <summary>
    /// The first enabled camera marked <see cref="Camera.IsMain"/>; if none is marked, the first
    /// enabled camera; null when there is none.
    /// </summary>
    public Camera? Main
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].IsMain) return _cameras[i];
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
