/*
 * Checks that repeated clicking, dragging and draw-list collection allocate no managed memory once
 * warmed up. Play is one full round of input, and Allocations.SteadyBytes repeats it and measures.
 */
using System.Numerics;
using Salvo.Engine.Testing;
using Salvo.Engine.UI;

namespace Salvo.Engine.Tests.UI;

public sealed class PointerRoutingAllocationTests
{
    [Fact]
    public void Steady_pointer_play_on_buttons_and_3D_objects_allocates_nothing()
    {
        using var scene = new UiScene();
        UiButton button = scene.AddButton("Shot", new Vector2(100f, 100f), new Vector2(200f, 80f));
        var label = scene.AddElement("Label", Vector2.Zero, new Vector2(200f, 80f), button.SceneObject);
        label.SceneObject.AddComponent<UiText>().Text = "Fire";
        PointerRecorder crate = scene.AddPickable("Crate", Vector3.Zero);
        int clicks = 0;
        button.Click += () => clicks++;
        // Created once outside Play and only cleared there. Clear keeps the capacity, so refilling
        // the list needs no new array.
        var drawn = new List<UiGraphic>(16);
        Vector2 onButton = new(150f, 120f);
        Vector2 onCrate = new(960f, 540f);

        void Play()
        {
            scene.Pointer.Click(onButton);
            scene.Pointer.Press(onCrate);
            // The press began on the crate, so the release over the button goes to the crate and
            // gives the button no click. Each round therefore adds one click and one crate
            // release.
            scene.Pointer.DragTo(onButton, 3);
            scene.Pointer.Release();
            drawn.Clear();
            scene.Runtime.Ui.CollectGraphics(drawn);
        }

        long allocated = Allocations.SteadyBytes(Play, warmup: 5, iterations: 50);

        Assert.Equal(0, allocated);
        // 5 warm-up rounds plus 50 measured ones make at least 55 clicks, proving that the
        // measured input really reached the button.
        Assert.True(clicks >= 55, $"{clicks} clicks");
        Assert.Equal(clicks, crate.Releases);
    }
}
