using System.Numerics;
using Salvo.Engine.Audio;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Engine.Rendering;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.Sounds;
using Salvo.Game.TanksField;
using Salvo.Game.Text;

namespace Salvo.Game.Content.MergeField;

/// <summary>
/// Authors the merge field inside the player side's template: the places with their pads and
/// colliders, the parent of the player's tanks, the buy and merge sounds, and the drag marker.
/// </summary>
internal static class MergeFieldBuilder
{
    private const float RISE_HEIGHT = 0.8f;
    private const float RISE_SECONDS = 0.15f;
    private const float HOP_SECONDS = 0.12f;
    private const float COLLIDER_HEIGHT = 0.04f;

    // A darker rim with a lighter inlay, just above the table top.
    private static readonly MeshShape _padShape = new("Place pad",
        new MeshPart(PrimitiveMesh.Plane, new Vector3(0f, 0.004f, 0f), new Vector3(MergeFieldLayout.PlaceSize.X, 1f, MergeFieldLayout.PlaceSize.Y), materialSlot: 0),
        new MeshPart(PrimitiveMesh.Plane, new Vector3(0f, 0.007f, 0f),
            new Vector3(MergeFieldLayout.PlaceSize.X - 0.16f, 1f, MergeFieldLayout.PlaceSize.Y - 0.16f), materialSlot: 1));

    /// <summary>
    /// Builds the field on <paramref name="field"/> (the spawn controller's object, at the field's
    /// middle), sets up <paramref name="grab"/> and returns the field's spawn controller.
    /// </summary>
    public static TanksSpawnController Build(SceneObject field, GrabMovementController grab, AssetConfig assetConfig)
    {
        TanksGrid grid = BuildGrid(field);
        SceneObject holder = field.CreateChild("Tanks");
        SoundPlayer buy = Sound(field, "BuyTankSound", FieldSounds.BuyTank());
        SoundPlayer merge = Sound(field, "MergeTankSound", FieldSounds.MergeTanks());
        // The field object's only component: made after the places it spawns on.
        var spawner = new TanksSpawnController(grid, holder.Transform, buy, merge, assetConfig);
        field.AddComponent(spawner);
        RowEnemyMarks rowMarks = RowMarksBuilder.Build(field, grid);

        HintTarget hint = HintMarkerBuilder.Build(grab.SceneObject);
        grab.Configure(hint, RISE_HEIGHT, RISE_SECONDS, HOP_SECONDS, FieldLayers.GridPointMask);
        grab.SceneObject.AddComponent<RowFacingHint>().Configure(rowMarks, GameTexts.Current.RowFacesNoEnemy);
        return spawner;
    }

    private static TanksGrid BuildGrid(SceneObject field)
    {
        SceneObject gridObject = field.CreateChild("TanksGrid");
        TanksGrid grid = gridObject.AddComponent<TanksGrid>();
        var places = new TankGridPoint[MergeFieldLayout.Count];
        // The array order is the layout's fill order, and the grid is told the column count to go
        // with it. Index 4, for example, is row 1, column 1, at X = 2.1 and Z = 2 - 1.6 = 0.4.
        for (int i = 0; i < places.Length; i++) places[i] = Place(gridObject, i);
        grid.Configure(places, MergeFieldLayout.COLUMNS);
        return grid;
    }

    private static TankGridPoint Place(SceneObject grid, int index)
    {
        SceneObject place = grid.CreateChild($"GridPoint {index}");
        place.Layer = FieldLayers.GRID_POINT;
        place.Transform.LocalPosition = MergeFieldLayout.PlacePosition(index);
        TankGridPoint point = place.AddComponent<TankGridPoint>();

        Vector2 size = MergeFieldLayout.PlaceSize;
        // The collider has the same footprint as the pad, so what the drag ray can hit matches
        // what is seen, and the gaps between places belong to none.
        BoxCollider collider = place.AddComponent<BoxCollider>();
        collider.Size = new Vector3(size.X, COLLIDER_HEIGHT, size.Y);
        collider.Center = new Vector3(0f, COLLIDER_HEIGHT / 2f, 0f);

        MeshRenderer pad = place.AddComponent<MeshRenderer>();
        // Every place uses the one static mesh; only its transform differs. The slot order is rim,
        // then inlay, which is 0.16 smaller and so leaves a 0.08 border on each side.
        pad.Mesh = _padShape;
        pad.Materials = [FieldPalette.PlaceRim, FieldPalette.PlacePad];
        return point;
    }

    private static SoundPlayer Sound(SceneObject parent, string name, AudioClip clip)
    {
        SceneObject obj = parent.CreateChild(name);
        obj.AddComponent<AudioSource>();
        SoundPlayer player = obj.AddComponent<SoundPlayer>();
        // The player is told not to start on awake, as these sounds belong to buying and merging,
        // not to the field's appearance.
        player.Configure(clip, startOnAwake: false);
        return player;
    }
}
