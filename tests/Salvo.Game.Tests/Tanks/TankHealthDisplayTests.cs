/*
 * Checks what a tank shows when its health changes: the bar with its trail, the level chip, the
 * figure of a volley and the flash of its paint. Each test builds a ShownTankFixture, calls Change
 * with a signed amount, lets frames or seconds pass and then reads the overlay or the material.
 * What is read straight after Change, with no frame between, has to be set within that call. Tests
 * that need their own settings register them in AllServices before they build the fixture.
 */
using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.Effects;
using Salvo.Engine.Mathematics;
using Salvo.Engine.Physics;
using Salvo.Engine.Rendering;
using Salvo.Engine.Testing;
using Salvo.Engine.UI;
using Salvo.Game.Content.Hud;
using Salvo.Game.Content.Tanks;
using Salvo.Game.Freeze;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tests.Tanks;

/// <summary>The health bar, the figure of each volley and the hit flash of a real tank, seen through a camera.</summary>
public sealed class TankHealthDisplayTests
{
    // Changes of health (negative: damage), each after a pause in frames at 60 a second, and the
    // figure read after each. The fixture's tank has full health 100.
    public static TheoryData<(int Frames, int Change)[], string[]> Volleys => new()
    {
        // Two rockets of 25 a few frames apart: one figure of their sum.
        { [(0, -25), (6, -25)], ["−25", "−50"] },
        // A volley landing in one frame, two rocket kinds.
        { [(0, -25), (0, -25), (0, -15)], ["−25", "−50", "−65"] },
        // The next volley comes once the first figure is gone: a figure of its own.
        { [(0, -25), (6, -25), (150, -15)], ["−25", "−50", "−15"] },
        // A recovery while the volley's figure is still up gets a figure of its own.
        { [(0, -60), (20, 40)], ["−60", "+40"] },
        // Two recoveries in a row add up, as hits do.
        { [(0, -60), (120, 10), (3, 20)], ["−60", "+10", "+30"] },
        // The fatal hit shows too.
        { [(0, -75), (4, -25), (2, -25)], ["−75", "−100", "−125"] },
    };

    [Theory]
    [MemberData(nameof(Volleys))]
    public void Each_volley_shows_one_figure_of_its_sum_and_a_recovery_its_gain((int Frames, int Change)[] changes, string[] shown)
    {
        using var fixture = new ShownTankFixture();
        var seen = new List<string>();
        foreach ((int frames, int change) in changes)
        {
            // The pause comes before the change, so a pause of 0 puts two changes in the same
            // frame. The figure is read after each change, which makes the steps of a running sum
            // visible.
            fixture.Harness.RunFrames(frames);
            fixture.Change(change);
            seen.Add(fixture.Number.ShownText);
        }

        // The figure adds up the damage dealt, not the health lost: 75 + 25 + 25 reads −125
        // although the tank had only 100.
        Assert.Equal(shown, seen);
        // The colour is compared for the last change alone: a sequence that ends in a gain must
        // show the health colour, and one that ends in a hit must not.
        Assert.Equal(changes[^1].Change > 0, fixture.Number.Color == HudStyle.HEALTH);
    }

    [Fact]
    public void A_figure_rises_and_fades_then_goes_and_a_whole_tank_shows_only_its_level()
    {
        using var fixture = new ShownTankFixture();
        fixture.Change(-25);
        fixture.Harness.RunFrame();
        // Movement and fading sit on two different parts, so each is looked up by its own name.
        UiRect mover = fixture.Part("TankDamageNumberMover").SceneObject.GetComponent<UiRect>()!;
        UiGroup fade = fixture.Part("TankDamageNumber").SceneObject.GetComponent<UiGroup>()!;
        float startY = mover.Offset.Y;

        fixture.Harness.RunSeconds(DamageNumber.LIFETIME_SECONDS * 0.8f);
        // Offsets grow downward, so a figure that rises ends with a smaller Y.
        Assert.True(mover.Offset.Y < startY - 20f, $"the figure rose from {startY} to {mover.Offset.Y}");
        Assert.InRange(fade.Alpha, 0.05f, 0.9f);
        Assert.True(fixture.Overlay.SceneObject.ActiveSelf);

        // Together with the wait above this makes 0.8 + 0.3 = 1.1 lifetimes, just past the
        // figure's end.
        fixture.Harness.RunSeconds(DamageNumber.LIFETIME_SECONDS * 0.3f);
        Assert.False(fixture.Number.IsShown);
        Assert.True(fixture.Overlay.Bar.IsShown, "a hurt tank keeps its bar");

        // This gives back exactly the 25 lost, so the tank is whole again. The wait lets the
        // figure of the recovery go too, which leaves the level alone on show.
        fixture.Change(25);
        fixture.Harness.RunSeconds(DamageNumber.LIFETIME_SECONDS + 0.1f);
        Assert.False(fixture.Overlay.Bar.IsShown);
        Assert.False(fixture.Number.IsShown);
        // The tank has level 0, and the chip counts from 1.
        Assert.Equal("1", fixture.Overlay.LevelShown);

        // A dead tank shows nothing, and its marks' canvas is off.
        fixture.Change(-1000);
        fixture.Harness.RunSeconds(DamageNumber.LIFETIME_SECONDS + 0.1f);
        Assert.False(fixture.Overlay.SceneObject.ActiveSelf);
        // The overlay's canvas must also leave the runtime's list, not merely belong to an
        // inactive object.
        Assert.DoesNotContain(fixture.Overlay.SceneObject.GetComponent<Canvas>(), fixture.Harness.Runtime.Ui.Canvases);
    }

    // Changes of health and then the bar: shown or not, and its fill (health left over full health).
    public static TheoryData<int[], bool, float> Bars => new()
    {
        { [], false, 1f },
        { [-25], true, 0.75f },
        { [-25, -30], true, 0.45f },
        { [-15, -15, -15, -15, -15, -15], true, 0.1f },
        { [-25, 25], false, 1f },
        { [-50, 20], true, 0.7f },
        { [-10, 50], false, 1f },
        { [-100], false, 0f },
        { [-30, -80], false, 0f },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void The_bar_follows_health_is_hidden_at_full_health_and_gone_with_a_dead_tank(int[] changes, bool shown, float fill)
    {
        using var fixture = new ShownTankFixture();
        foreach (int change in changes)
        {
            fixture.Change(change);
            // The display gets a few frames after each change, so the bar is read in a settled
            // state and not in the middle of an update.
            fixture.Harness.RunFrames(3);
        }

        // The bar is hidden at both ends of the range, full and dead, so the fill below tells the
        // two cases apart.
        Assert.Equal(shown, fixture.Overlay.Bar.IsShown);
        // Health stays within 0 and 100: −25 and −30 leave 45, a fill of 0.45; −10 and +50 stop at
        // 100, a fill of 1; −30 and −80 stop at 0.
        Assert.Equal(fill, fixture.Overlay.Bar.Fill, 1e-5f);
    }

    [Fact]
    public void The_trail_keeps_a_volley_s_loss_for_a_moment_and_then_drains_to_the_bar()
    {
        using var fixture = new ShownTankFixture();
        fixture.Change(-20);
        fixture.Harness.RunFrames(2);
        fixture.Change(-20);
        fixture.Harness.RunFrames(2);
        // Four frames after the first hit the bar already stands at 60 of 100, while the trail is
        // still at 1, where the volley began.
        Assert.Equal((0.6f, 1f), (fixture.Overlay.Bar.Fill, fixture.Overlay.Bar.TrailFill));

        fixture.Harness.RunSeconds(1.2f);
        Assert.Equal(0.6f, fixture.Overlay.Bar.TrailFill, 1e-5f);
        // The trail has drained to 0.6 by now. A recovery lifts it together with the bar, 60 + 20
        // = 80, and no frame runs before the read, so the trail has to follow within the call.
        fixture.Change(20);
        Assert.Equal(0.8f, fixture.Overlay.Bar.TrailFill, 1e-5f);
    }

    [Fact]
    public void A_frozen_tank_shows_its_bar_and_figure()
    {
        using var fixture = new ShownTankFixture();
        // The tank is frozen before the hit, so both the change and the frame after it meet a
        // frozen tank; the overlay has to update all the same.
        fixture.Tank.GetComponent<TankFreeze>()!.Freeze();
        fixture.Change(-15);
        fixture.Harness.RunFrame();

        Assert.True(fixture.Tank.IsFrozen);
        Assert.True(fixture.Overlay.Bar.IsShown && fixture.Overlay.IsOnScreen);
        Assert.Equal("−15", fixture.Number.ShownText);
    }

    [Fact]
    public void The_marks_stand_at_the_projected_head_point_follow_the_tank_and_let_the_pointer_through()
    {
        using var fixture = new ShownTankFixture();
        fixture.Change(-25);
        fixture.Harness.RunFrame();
        AssertAtHead(fixture);

        // The step goes along both X and Z, so the projected point moves across and along the
        // screen, and marks that followed in only one direction would fail.
        fixture.Tank.Transform.Position += new Vector3(1.5f, 0f, 0.5f);
        fixture.Harness.RunFrame();
        AssertAtHead(fixture);
        // Over the turret: above the body's middle, under the top of the tank.
        float top = fixture.Tank.Transform.Position.Y + fixture.Tank.GetComponent<BoxCollider>()!.Size.Y;
        Assert.InRange(fixture.Overlay.HeadPoint.Y, fixture.Overlay.BodyPoint.Y + 0.05f, top);
        // No UI element answers at the middle of the chip, so a press there can reach the tank
        // behind it.
        Assert.Null(fixture.Harness.Runtime.Ui.HitTest(fixture.Overlay.ScreenPoint));

        // Behind the camera nothing is placed.
        fixture.Tank.Transform.Position = fixture.Camera.Transform.Position - fixture.Camera.Transform.Forward * 3f;
        fixture.Harness.RunFrame();
        Assert.False(fixture.Overlay.IsOnScreen);
    }

    [Fact]
    public void A_hit_flashes_the_tank_s_own_paint_near_white_and_a_recovery_green_then_both_fade()
    {
        using var fixture = new ShownTankFixture();
        Material paint = fixture.Part("Body").SceneObject.GetComponent<MeshRenderer>()!.Materials[0];
        // The tank has a paint material of its own, used by body and tower alike. A flash
        // therefore colours both at once and leaves the common PlayerPaint as it is, which the
        // last assertion checks again.
        Assert.NotSame(TankPalette.PlayerPaint, paint);
        Assert.Same(paint, fixture.Part("Tower").SceneObject.GetComponent<MeshRenderer>()!.Materials[0]);
        Color whole = TankPalette.PlayerPaint.Color;

        fixture.Change(-25);
        // Read before any frame runs, when the flash has just begun. Once the duration has passed,
        // the colour has to equal the plain paint exactly.
        Color hit = paint.Color;
        fixture.Harness.RunSeconds(TankHitFlash.DURATION_SECONDS + 0.05f);
        Color after = paint.Color;
        fixture.Change(10);
        Color healed = paint.Color;

        // White lifts red and blue together, so both must gain more than 80 over the plain paint.
        Assert.True(hit.R > whole.R + 80 && hit.B > whole.B + 80, $"a hit flashes near white: {hit}");
        Assert.Equal(whole, after);
        // A gain in green alone would not rule out a white flash, so green must also exceed red.
        Assert.True(healed.G > whole.G + 80 && healed.G > healed.R, $"a recovery flashes green: {healed}");
        Assert.Equal(whole, TankPalette.PlayerPaint.Color);
    }

    [Fact]
    public void With_hit_flashes_off_neither_a_hit_nor_a_recovery_changes_the_paint()
    {
        // Registered before the fixture exists, so the tank can find the setting from its first
        // frame on.
        AllServices.StartNew().RegisterSingle<IMotionSettings>(new NoFlashes());
        using var fixture = new ShownTankFixture();
        Material paint = fixture.Part("Body").SceneObject.GetComponent<MeshRenderer>()!.Materials[0];
        Color whole = paint.Color;

        fixture.Change(-25);
        Color hit = paint.Color;
        fixture.Harness.RunFrame();
        fixture.Change(10);

        Assert.Equal(whole, hit);
        Assert.Equal(whole, paint.Color);
        // The health did change, 100 − 25 + 10 = 85, so the steady paint means that the flash was
        // held back and not that the changes were lost.
        Assert.Equal(85, fixture.Tank.TankHealth!.RemainingHealth);
    }

    [Fact]
    public void A_colour_scheme_chosen_mid_game_repaints_the_tank_and_its_marks_on_the_next_frame()
    {
        var colours = new ChosenColours();
        AllServices.StartNew().RegisterSingle<IColourSettings>(colours);
        using var fixture = new ShownTankFixture();
        Material paint = fixture.Part("Body").SceneObject.GetComponent<MeshRenderer>()!.Materials[0];
        UiImage fill = fixture.Part("TankHealthFill").SceneObject.GetComponent<UiImage>()!;
        UiImage chip = fixture.Part("TankLevelFace").SceneObject.GetComponent<UiImage>()!;
        Color shared = TankPalette.PlayerPaint.Color;
        // No scheme has been set yet, so this also relies on the default value of Colours giving
        // the plain player paint.
        Assert.Equal(shared, paint.Color);

        // ChosenColours raises no event, so the tank has to notice the new value by reading the
        // setting again in a later frame.
        colours.Colours = ColourScheme.BlueOrange;
        fixture.Harness.RunFrame();

        Assert.Equal(SidePalette.Paint(TankSide.Player, ColourScheme.BlueOrange), paint.Color);
        Assert.Equal(SidePalette.PlayerMarks(ColourScheme.BlueOrange), fill.Color);
        Assert.Equal(SidePalette.PlayerMarks(ColourScheme.BlueOrange), chip.Color);
        Assert.Equal(shared, TankPalette.PlayerPaint.Color); // the material every game's tanks share is never touched

        // A hit still flashes from the new paint and fades back to it.
        fixture.Change(-30);
        fixture.Harness.RunSeconds(TankHitFlash.DURATION_SECONDS + 0.05f);
        Assert.Equal(SidePalette.Paint(TankSide.Player, ColourScheme.BlueOrange), paint.Color);

        // Going back must restore the first colours exactly, so a repaint may not build on the
        // colour before it.
        colours.Colours = ColourScheme.Standard;
        fixture.Harness.RunFrame();
        Assert.Equal(TankPalette.PlayerPaint.Color, paint.Color);
        Assert.Equal(HudStyle.PLAYER, fill.Color);
    }

    [Fact]
    public void The_sides_differ_by_shape_on_the_level_chip_and_at_the_health_bars_end()
    {
        using var fixture = new ShownTankFixture();

        Assert.Equal(UiShape.Circle, fixture.Part("TankSideMark").SceneObject.GetComponent<UiImage>()!.Shape);
        Assert.Equal(UiShape.Circle, fixture.Part("TankLevelFace").SceneObject.GetComponent<UiImage>()!.Shape);
        // The fixture holds a player's tank only, so the enemy's shape is asked of the builder.
        Assert.NotEqual(TankOverlayBuilder.SideShape(TankSide.Player), TankOverlayBuilder.SideShape(TankSide.Enemy));
    }

    private sealed class ChosenColours : IColourSettings
    {
        public ColourScheme Colours { get; set; }
    }

    /// <summary>
    /// Switches off the hit flashes alone; camera shake and motion keep their ordinary values, so a
    /// changed result can be put down to HitFlashes.
    /// </summary>
    private sealed class NoFlashes : IMotionSettings
    {
        public float CameraShake => 1f;

        public bool HitFlashes => false;

        public bool ReduceMotion => false;
    }

    // The chip's middle at the projected point over the turret; a tank alone has its bar beside the
    // chip, to the left for a player's tank (away from the enemy), level with it.
    private static void AssertAtHead(ShownTankFixture fixture)
    {
        // The expected point comes from the camera's own projection of HeadPoint, so the overlay
        // is checked against the view and not against fixed pixels. The tank must be in front of
        // the camera, or the projection returns false.
        Assert.True(fixture.Camera.ProjectToScreen(fixture.Overlay.HeadPoint, out Vector2 expected));
        Assert.True(fixture.Overlay.IsOnScreen);
        Assert.Equal(expected.X, fixture.Overlay.ScreenPoint.X, 0.01f);
        Assert.Equal(expected.Y, fixture.Overlay.ScreenPoint.Y, 0.01f);
        ScreenRect chip = fixture.Part("TankLevel").SceneObject.GetComponent<UiRect>()!.ScreenRect;
        // X and Y of a ScreenRect are its corner, so half the size is added to reach the middle.
        Assert.Equal(expected.X, chip.X + chip.Width * 0.5f, 0.01f);
        Assert.Equal(expected.Y, chip.Y + chip.Height * 0.5f, 0.01f);
        ScreenRect bar = fixture.Part("TankHealthBar").SceneObject.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(bar.Max.X < chip.X, $"the bar {bar} runs left of the chip {chip}");
        Assert.Equal(expected.Y, bar.Y + bar.Height * 0.5f, 0.01f);
    }

    /// <summary>A level-0 player tank from the real template on a table, in view of a main camera; full health 100.</summary>
    private sealed class ShownTankFixture : IDisposable
    {
        public ShownTankFixture()
        {
            SceneObject table = Harness.Runtime.CreateObject("Table");
            table.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            table.Transform.LocalScale = new Vector3(20f, 1f, 20f);
            table.AddComponent<BoxCollider>();
            SceneObject eye = Harness.Runtime.CreateObject("Camera");
            eye.Transform.Position = new Vector3(0f, 6f, -9f);
            // The negated position is the direction from the eye to the origin, so the camera
            // looks at the world's origin from above.
            eye.Transform.Rotation = Rotations.LookRotation(-eye.Transform.Position, Vector3.UnitY);
            Camera = eye.AddComponent<Camera>();
            Camera.IsMain = true;
            Tank template = TankTemplateBuilder.BuildTemplate(TankSide.Player, 0);
            var recover = template.SceneObject.Transform.Find("RecoverEffect")!.SceneObject.GetComponent<ParticleEffect>();
            // Health is set on the template before it is instantiated, so the tank starts with it.
            // The expected fills and sums rest on this 100: −25 gives a fill of 0.75.
            template.TankHealth!.Configure(100, recover);
            Tank = Harness.Runtime.Instantiate(template.SceneObject).GetComponent<Tank>()!;
            // The first frame lets the tank start up. Overlay below is read without a null check
            // and counts on being built by then.
            Harness.RunFrame();
        }

        public EngineHarness Harness { get; } = new();

        public Camera Camera { get; }

        public Tank Tank { get; }

        public TankOverlay Overlay => Tank.GetComponent<TankHealthDisplay>()!.Overlay!;

        public DamageNumber Number => Overlay.Number;

        public void Change(int change)
        {
            // The sign picks the call, and damage is passed on as a positive number: −25 becomes
            // TakeDamage(25), while 25 becomes Recover(25).
            if (change < 0) Tank.TankHealth!.TakeDamage(-change);
            else Tank.TankHealth!.Recover(change);
        }

        /// <summary>A part of the tank or of its overlay, by name.</summary>
        public Transform Part(string name) => Find(Tank.Transform, name) ?? throw new InvalidOperationException($"No part '{name}'.");

        public void Dispose() => Harness.Dispose();

        /// <summary>
        /// Searches depth first: a child is compared, then everything beneath it, before the next
        /// sibling, so the first match in that order wins when a name occurs twice. The starting
        /// transform itself is not compared, and null means that no descendant has the name.
        /// </summary>
        private static Transform? Find(Transform from, string name)
        {
            for (int i = 0; i < from.ChildCount; i++)
            {
                Transform child = from.GetChild(i);
                if (child.SceneObject.Name == name) return child;
                if (Find(child, name) is { } deeper) return deeper;
            }
            return null;
        }
    }
}
