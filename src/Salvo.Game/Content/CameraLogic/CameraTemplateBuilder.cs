using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.Effects;
using Salvo.Engine.Rendering;
using Salvo.Game.CameraLogic;
using Salvo.Game.Content.MergeField;
using Salvo.Game.Content.Tanks;

namespace Salvo.Game.Content.CameraLogic;

/// <summary>
/// The main camera. Its root carries the movement (and the rig with its follow target); a child
/// carries the lens and the shaker, so a shake turns only the lens and never fights the moves of the
/// root. In the merge phase it looks down at the merge field; in battle it looks across the table
/// along +Z, the player's army on the left, the enemy's on the right, from one of two viewpoints.
/// Both viewpoints lie inside the box the camera may ride in (−20.47 ≤ x ≤ −3.1, 1 ≤ y ≤ 20).
/// </summary>
internal static class CameraTemplateBuilder
{
    public const float FIELD_OF_VIEW = 50f;

    /// <summary>Seconds of the move and turn from the merge view to the battle position.</summary>
    public const float TIME_FOR_CHANGE_POSITION_ON_START_BATTLE = 1.2f;

    /// <summary>Seconds of the move to a side's viewpoint after a volley has ended.</summary>
    public const float MOVE_TO_TARGET_POINT_TIME = 0.8f;

    /// <summary>Seconds one shake lasts; how hard it shakes is the exploding rocket kind's.</summary>
    public const float SHAKING_DURATION = 0.25f;

    /// <summary>
    /// The player's viewpoint in battle: in front of the table, a little toward the player's side of its
    /// middle and far enough back that both whole armies are in view (the enemy's four rows up to x = −19
    /// and the player's front row at x = −2.9), so the player sees what the volley is aimed at.
    /// </summary>
    public static readonly Vector3 TargetPositionOnStartBattle = new(-10f, 4.8f, -14f);

    /// <summary>The battle orientation: along +Z, tipped 15° down.</summary>
    public static readonly Vector3 TargetRotationOnStartBattle = new(15f, 0f, 0f);

    /// <summary>The viewpoint of the enemy's turn: the same height and distance, shifted toward the enemy's army.</summary>
    public static readonly Vector3 TargetPositionForBot = new(-13.5f, 4.8f, -14f);

    /// <summary>
    /// The merge view: above and in front of the merge field, looking steeply down at it from close by,
    /// so the twelve places fill the band between the top readouts and the bottom buttons and the tanks
    /// read well at a glance. The view aims a little in front of the field's middle (its rows run from
    /// z = 2.7 to z = −3.5), which lifts the field clear of the buy and start-battle buttons.
    /// </summary>
    public static readonly Vector3 MergeViewPosition = WorldLayout.PlayerFieldCentre + new Vector3(0f, 7.6f, -5.75f);

    private static readonly Vector3 _mergeViewTarget = WorldLayout.PlayerFieldCentre + new Vector3(0f, 0f, -1.4f);

    // What the merge view keeps clear of the HUD, in its 1920×1080 design units: the top bar's plates
    // end 116 units down; the bottom buttons rise 200 units; a little air at the sides.
    private const float MERGE_TOP_RESERVE = 132f;
    private const float MERGE_BOTTOM_RESERVE = 214f;
    private const float MERGE_SIDE_RESERVE = 24f;
    private const float MERGE_MIN_DISTANCE = 4f;
    // The merge view looks down at about 60°: from farther than this it would rise through the
    // ceiling (22 above the table) in a window too wide and low for the field to fit.
    private const float MERGE_MAX_DISTANCE = 24f;
    // What the battle view keeps clear around the tanks, in design units (the HUD's bars stand in for
    // the top and bottom when there is one), and how far it may step back to show them all (it stays
    // well inside the room: the front wall is 18 units behind the authored viewpoints).
    private const float BATTLE_TOP_RESERVE = 132f;
    private const float BATTLE_BOTTOM_RESERVE = 214f;
    private const float BATTLE_SIDE_RESERVE = 40f;
    private const float BATTLE_MAX_STEP_BACK = 14f;
    // Tanks and the row flags stand up to this high above the table.
    private const float MERGE_FRAMED_HEIGHT = 1f;

    public static SceneObject Build()
    {
        SceneObject root = SceneObject.CreateTemplate("MainCamera");
        root.Transform.LocalPosition = MergeViewPosition;
        root.Transform.LookAt(_mergeViewTarget);

        CameraMovement movement = root.AddComponent<CameraMovement>();
        movement.Configure(TIME_FOR_CHANGE_POSITION_ON_START_BATTLE, TargetPositionOnStartBattle, TargetRotationOnStartBattle,
            TargetPositionForBot, MOVE_TO_TARGET_POINT_TIME);
        CameraEffector effector = root.AddComponent<CameraEffector>();
        CameraRig rig = root.AddComponent<CameraRig>();
        root.AddComponent<RootCamera>().Configure(rig);

        SceneObject lens = root.CreateChild("Lens");
        Camera camera = lens.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = FIELD_OF_VIEW;
        // Every view is framed for 16:9; a narrower window sees more above and below instead of
        // losing the enemy side off its edges.
        camera.NarrowestAspect = 16f / 9f;
        camera.FarClip = 200f;
        lens.AddComponent<CameraShaker>().Configure(SHAKING_DURATION);

        effector.Configure(BuildConfetti(root));
        Vector3[] framed = MergeFramedPoints();
        // The back row's flag carries the tag of what that row faces: room for it under the top bar.
        Vector3[] tagged = [framed[5]];
        var tagRoom = new MarkRoom(RowMarksBuilder.TAG_ROOM, TankOverlayBuilder.MIN_UNIT_SCALE, TankOverlayBuilder.MAX_INTERFACE_SCALE);
        root.AddComponent(new MergeViewFraming(camera, framed, _mergeViewTarget, MERGE_TOP_RESERVE, MERGE_BOTTOM_RESERVE,
            MERGE_SIDE_RESERVE, MERGE_MIN_DISTANCE, MERGE_MAX_DISTANCE, tagged, tagRoom));
        root.AddComponent<BattleViewFraming>().Configure(camera, BATTLE_TOP_RESERVE, BATTLE_BOTTOM_RESERVE, BATTLE_SIDE_RESERVE, BATTLE_MAX_STEP_BACK);
        return root;
    }

    /// <summary>
    /// The corners of the box the merge view keeps in sight: every place of the field, the row marks
    /// past the rows' far ends (toward the enemy, −X), on the table and at the height of a tank.
    /// </summary>
    public static Vector3[] MergeFramedPoints()
    {
        Vector3 centre = WorldLayout.PlayerFieldCentre;
        Vector2 place = MergeFieldLayout.PlaceSize;
        float nearX = centre.X + MergeFieldLayout.COLUMN_SPACING + place.X / 2f;
        float farX = centre.X + RowMarksBuilder.MarkX - RowMarksBuilder.MARK_REACH;
        float backZ = centre.Z + MergeFieldLayout.BACK_ROW_Z + place.Y / 2f;
        float frontZ = centre.Z + MergeFieldLayout.BACK_ROW_Z - (MergeFieldLayout.ROWS - 1) * MergeFieldLayout.ROW_SPACING - place.Y / 2f;
        var points = new Vector3[8];
        int next = 0;
        foreach (float y in (float[])[centre.Y, centre.Y + MERGE_FRAMED_HEIGHT])
        {
            points[next++] = new Vector3(nearX, y, backZ);
            points[next++] = new Vector3(farX, y, backZ);
            points[next++] = new Vector3(nearX, y, frontZ);
            points[next++] = new Vector3(farX, y, frontZ);
        }
        return points;
    }

    /// <summary>Bursts of coloured flakes above the view that flutter down across it; one effect per colour.</summary>
    private static ParticleEffect BuildConfetti(SceneObject root)
    {
        SceneObject confetti = root.CreateChild("Confetti");
        confetti.Transform.LocalPosition = new Vector3(0f, 3.5f, 9f);
        ParticleEffect first = AddConfettiColour(confetti, new Color(255, 214, 64), 0f);
        AddConfettiColour(confetti.CreateChild("ConfettiRed"), new Color(240, 72, 96), 0.15f);
        AddConfettiColour(confetti.CreateChild("ConfettiBlue"), new Color(72, 150, 255), 0.3f);
        AddConfettiColour(confetti.CreateChild("ConfettiGreen"), new Color(96, 220, 120), 0.45f);
        return first;
    }

    private static ParticleEffect AddConfettiColour(SceneObject obj, Color colour, float burstTime)
    {
        ParticleEffect effect = obj.AddComponent<ParticleEffect>();
        effect.Looping = false;
        effect.PlayOnEnable = true;
        effect.Duration = 2.5f;
        effect.EmissionRate = 18f;
        effect.SetBursts(new ParticleBurst(burstTime, 40));
        effect.MaxParticles = 160;
        effect.Shape = EmissionShape.Hemisphere;
        effect.ShapeRadius = 5f;
        effect.StartLifetime = new FloatRange(2.5f, 4f);
        effect.StartSpeed = new FloatRange(2f, 5f);
        effect.StartSize = new FloatRange(0.12f, 0.24f);
        effect.StartColor = colour;
        effect.EndColor = colour with { A = 0 };
        effect.GravityModifier = 0.15f;
        effect.Drag = 1.2f;
        effect.ParticleShape = SpriteShape.Square;
        return effect;
    }
}
