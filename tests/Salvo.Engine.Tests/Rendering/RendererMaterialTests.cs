/*
 * Checks how MeshRenderer owns its material slots, picks a material for a mesh part, and how a
 * part's matrix combines with the object's transform. The slot array belongs to the renderer and
 * is copied on the way in and out, while the Material objects in it are shared by reference. That
 * is why the tests compare materials with Assert.Same.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Rendering;
using Salvo.Engine.Testing;

namespace Salvo.Engine.Tests.Rendering;

public sealed class RendererMaterialTests : IDisposable
{
    private readonly EngineHarness _harness = new();
    private readonly Material _paint = new("Paint", new Color(40, 120, 40));
    private readonly Material _trim = new("Trim", Color.Gray);
    private readonly Material _glass = new("Glass", new Color(200, 220, 255, 100), transparent: true);
    private readonly Material _dark = new("Dark", new Color(30, 30, 30));

    [Fact]
    public void The_material_array_is_replaced_as_a_whole_and_never_shared_with_the_caller()
    {
        var renderer = _harness.Runtime.CreateObject("Crate").AddComponent<MeshRenderer>();
        renderer.Materials = [_paint, _trim, _glass];

        Material[] slots = renderer.Materials;
        // The getter hands out a copy, so overwriting it must leave the renderer's first slot as
        // it was.
        Array.Fill(slots, _dark);
        Assert.Same(_paint, renderer.GetMaterial(0));

        renderer.Materials = slots;
        // The setter copies too: changing the array after assigning it must not reach slot 1 of
        // the renderer.
        slots[1] = _paint;
        Assert.Equal(3, renderer.MaterialCount);
        foreach (Material m in renderer.MaterialSlots) Assert.Same(_dark, m);
    }

    [Theory]
    [InlineData(0, "Paint")]
    [InlineData(1, "Trim")]
    [InlineData(2, "Trim")]
    [InlineData(7, "Trim")]
    public void A_part_whose_slot_is_past_the_array_uses_the_last_material(int slot, string expected)
    {
        var renderer = _harness.Runtime.CreateObject("Crate").AddComponent<MeshRenderer>();
        renderer.Materials = [_paint, _trim];
        // With two materials the last index is 1, so slots 2 and 7 both fall back to Trim.
        var part = new MeshPart(PrimitiveMesh.Box, Vector3.Zero, Vector3.One, slot);

        Assert.Equal(expected, renderer.MaterialFor(part).Name);
    }

    [Fact]
    public void Empty_arrays_and_empty_slots_are_refused_and_leave_the_materials_as_they_were()
    {
        var renderer = _harness.Runtime.CreateObject("Crate").AddComponent<MeshRenderer>();
        renderer.Materials = [_paint, _trim];

        Assert.Throws<ArgumentException>(() => renderer.Materials = []);
        // The first entry is valid and only the second is null. The array must be checked in full
        // before anything is stored, or Dark would end up in slot 0.
        Assert.Throws<ArgumentException>(() => renderer.Materials = [_dark, null!]);
        Assert.Equal([_paint, _trim], renderer.Materials);
    }

    [Fact]
    public void A_copy_gets_its_own_slots_but_shares_the_material_assets()
    {
        SceneObject template = SceneObject.CreateTemplate("Crate");
        template.AddComponent<MeshRenderer>().Materials = [_paint, _trim];

        var copy = _harness.Runtime.Instantiate(template).GetComponent<MeshRenderer>()!;
        // Material replaces the first slot only: the copy keeps Trim in slot 1, and the template
        // still has Paint in its own slot 0.
        copy.Material = _dark;

        Assert.Same(_paint, template.GetComponent<MeshRenderer>()!.Material);
        Assert.Same(_trim, copy.GetMaterial(1));
    }

    [Fact]
    public void A_part_is_placed_by_its_local_matrix_then_by_the_object_transform()
    {
        var shape = new MeshShape("Barrel",
            new MeshPart(PrimitiveMesh.Box, Vector3.Zero, Vector3.One),
            new MeshPart(PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 1f), Quaternion.Identity, new Vector3(0.2f, 2f, 0.2f), materialSlot: 2));
        SceneObject obj = _harness.Runtime.CreateObject("Gun");
        obj.Transform.Position = new Vector3(5f, 0f, 0f);
        obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = shape;

        MeshPart barrel = renderer.Mesh.Parts[1];
        // System.Numerics multiplies row vectors, so the left matrix applies first. Scale and
        // offset take (0, 0.5, 0) to (0, 1, 1), the yaw turns that to (1, 1, 0), and the object's
        // position gives (6, 1, 0).
        Vector3 top = Vector3.Transform(new Vector3(0f, 0.5f, 0f), barrel.LocalMatrix * obj.Transform.LocalToWorld);

        // The count is the highest slot used plus one, so two parts with a top slot of 2 need
        // three slots.
        Assert.Equal(3, shape.MaterialSlotCount);
        Assert.Equal(6f, top.X, 4);
        Assert.Equal(1f, top.Y, 4);
        Assert.Equal(0f, top.Z, 4);
    }

    public void Dispose() => _harness.Dispose();
}
