using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Mathematics;

namespace Salvo.Engine.Cameras;

/// <summary>
/// A perspective camera at its object's transform, looking along the transform's forward (+Z) with
/// the transform's up. The view and projection are System.Numerics matrices, the same ones the
/// renderer draws with: view = look-at(position, position + forward, up), projection = perspective
/// with the vertical field of view (taller in viewports narrower than <see cref="NarrowestAspect"/>)
/// and the viewport's aspect. Screen points are pixels with y down,
/// origin at the top-left corner of the viewport.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;
    private float _near = 0.1f;
    private float _far = 1000f;
    private float _narrowestAspect;
    [NonSerialized] private bool _registered;

    /// <summary>Vertical field of view in degrees (kept within 1–179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : _fieldOfView;
    }

    /// <summary>
    /// The narrowest viewport (width over height) for which <see cref="FieldOfView"/> is the vertical
    /// field as set; a narrower viewport gets a taller field, so that it sees as far to the sides as
    /// one of this shape would rather than losing the sides. Zero (the default) never widens.
    /// </summary>
    public float NarrowestAspect
    {
        get => _narrowestAspect;
        set => _narrowestAspect = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The vertical field of view in degrees that the viewport's shape gets (see <see cref="NarrowestAspect"/>).</summary>
    public float EffectiveFieldOfView
    {
        get
        {
            float aspect = Aspect;
            if (_narrowestAspect <= 0f || !(aspect > 0f) || aspect >= _narrowestAspect) return _fieldOfView;
            float halfTan = MathF.Tan(_fieldOfView * Rotations.DEG_TO_RAD * 0.5f) * _narrowestAspect / aspect;
            return Math.Clamp(2f * MathF.Atan(halfTan) * Rotations.RAD_TO_DEG, 1f, 179f);
        }
    }

    /// <summary>Distance to the near clipping plane (positive).</summary>
    public float NearClip
    {
        get => _near;
        set => _near = float.IsFinite(value) && value > 0f ? value : _near;
    }

    /// <summary>Distance to the far clipping plane (beyond the near plane).</summary>
    public float FarClip
    {
        get => _far;
        set => _far = float.IsFinite(value) && value > _near ? value : _far;
    }

    /// <summary>
    /// Viewport size in pixels. Zero (the default) follows the window size the host reports to
    /// <see cref="Input.InputState.WindowSize"/>.
    /// </summary>
    public Vector2 ViewportSize { get; set; }

    /// <summary>Marks the main camera; when no enabled camera is marked, the first enabled one is main.</summary>
    public bool IsMain { get; set; }

    /// <summary>The viewport actually used: <see cref="ViewportSize"/>, or the window size when that is unset.</summary>
    public Vector2 EffectiveViewportSize =>
        ViewportSize.X > 0f && ViewportSize.Y > 0f ? ViewportSize : Runtime.Input.WindowSize;

    /// <summary>Width over height of the viewport.</summary>
    public float Aspect
    {
        get
        {
            Vector2 size = EffectiveViewportSize;
            return size.X / size.Y;
        }
    }

    /// <summary>World-to-view matrix.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Vector3 position = Transform.Position;
            return Matrix4x4.CreateLookAt(position, position + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>View-to-clip matrix (depth to [0, 1]; the renderer adapts the depth range if it must).</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(EffectiveFieldOfView * Rotations.DEG_TO_RAD, Aspect, _near, _far);

    /// <summary>World-to-clip matrix (view × projection, row-vector convention).</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>
    /// The screen point of a world point. Returns false when the point is behind the camera (or on
    /// its plane); the screen point is then meaningless.
    /// </summary>
    public bool ProjectToScreen(Vector3 world, out Vector2 screen)
    {
        Vector2 size = EffectiveViewportSize;
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        if (clip.W <= 1e-7f)
        {
            screen = default;
            return false;
        }
        screen = new Vector2((clip.X / clip.W + 1f) * 0.5f * size.X, (1f - clip.Y / clip.W) * 0.5f * size.Y);
        return true;
    }

    /// <summary>The ray from the camera's position through a screen point.</summary>
    public Ray RayThroughScreen(Vector2 screen)
    {
        Vector2 size = EffectiveViewportSize;
        float t = MathF.Tan(EffectiveFieldOfView * Rotations.DEG_TO_RAD * 0.5f);
        Vector3 forward = Vector3.Normalize(Transform.Forward);
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, Transform.Up));
        Vector3 up = Vector3.Cross(right, forward);
        float x = (2f * screen.X / size.X - 1f) * t * size.X / size.Y;
        float y = (1f - 2f * screen.Y / size.Y) * t;
        return new Ray(Transform.Position, Vector3.Normalize(forward + right * x + up * y));
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Runtime.Cameras.Add(this);
        _registered = true;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (!_registered) return;
        Runtime.Cameras.Remove(this);
        _registered = false;
    }
}
