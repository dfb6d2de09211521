using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Engine.UI;

namespace Salvo.Engine.Tests.UI;

/// <summary>
/// A 1920×1080 window with one canvas (reference 1920×1080, so canvas units are pixels), a main
/// camera at (0, 0, −10) looking along +Z, and a sphere picker in place of the physics ray cast.
/// </summary>
internal sealed class UiScene : IDisposable
{
    public UiScene()
    {
        Harness = new EngineHarness();
        Runtime.Ui.Picker = Picker;
        SceneObject cameraObject = Runtime.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.IsMain = true;
        CanvasObject = Runtime.CreateObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public EngineHarness Harness { get; }

    public GameRuntime Runtime => Harness.Runtime;

    public ScriptedPointer Pointer => Harness.Pointer;

    public SpherePicker Picker { get; } = new();

    public Camera Camera { get; }

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    /// <summary>An element with its pivot and anchors at the parent's left-top, at <paramref name="topLeft"/>.</summary>
    public UiRect AddElement(string name, Vector2 topLeft, Vector2 size, SceneObject? parent = null)
    {
        SceneObject obj = (parent ?? CanvasObject).CreateChild(name);
        UiRect rect = obj.AddComponent<UiRect>();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.Size = size;
        rect.Offset = topLeft;
        return rect;
    }

    /// <summary>A button with an image and a recorder of its pointer events.</summary>
    public UiButton AddButton(string name, Vector2 topLeft, Vector2 size, SceneObject? parent = null)
    {
        UiRect rect = AddElement(name, topLeft, size, parent);
        rect.SceneObject.AddComponent<UiImage>();
        rect.SceneObject.AddComponent<PointerRecorder>();
        return rect.SceneObject.AddComponent<UiButton>();
    }

    /// <summary>A 3D object the picker sees as a sphere, with a recorder of its pointer events.</summary>
    public PointerRecorder AddPickable(string name, Vector3 position, float radius = 1f)
    {
        SceneObject obj = Runtime.CreateObject(name);
        obj.Transform.Position = position;
        Picker.Add(obj, radius);
        return obj.AddComponent<PointerRecorder>();
    }

    public void Dispose() => Harness.Dispose();
}
