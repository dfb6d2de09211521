/*
 * Checks when trigger colliders report enter and exit, and which objects hear of it. Each test
 * moves, switches or destroys colliders, runs frames on the harness and compares the strings
 * gathered by ContactRecorder components. Nothing clears a recorder during a test, so each
 * expected list holds the whole history so far, in order.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Engine.Testing;
using static Salvo.Engine.Tests.Physics.PhysicsFixtures;

namespace Salvo.Engine.Tests.Physics;

public sealed class TriggerContactTests : IDisposable
{
    private readonly EngineHarness _harness = new();

    public void Dispose() => _harness.Dispose();

    [Theory]
    [InlineData(60, 2f)]
    [InlineData(10, 2f)]
    [InlineData(60, 30f)]
    [InlineData(10, 30f)]
    public void SensorMovedThroughABoxEntersOnceAndExitsOnceOnBothSides(int framesPerSecond, float speed)
    {
        _harness.Delta = 1f / framesPerSecond;
        BoxCollider box = Box(_harness.Runtime, "Box", Vector3.Zero, new Vector3(1f, 1f, 0.2f));
        // Contact lasts only while z is within 0.2 of zero: half the box's depth plus the radius.
        // At speed 30 and 10 frames per second the sensor moves 3 a frame, through -3.37, -0.37
        // and 2.63, and never overlaps at the end of a frame. The contact must therefore come from
        // the path between positions.
        SphereCollider sensor = Sensor(_harness.Runtime, "Sensor", new Vector3(0f, 0f, -3.37f), 0.1f);
        sensor.SceneObject.AddComponent<LinearMover>().Velocity = new Vector3(0f, 0f, speed);
        ContactRecorder onSensor = Record(sensor);
        ContactRecorder onBox = Record(box);

        // Covering 6 units takes the sensor from -3.37 to 2.63, beyond the box; the extra half
        // second leaves frames for the exit to arrive.
        _harness.RunSeconds(6f / speed + 0.5f);

        Assert.True(sensor.Transform.Position.Z > 2f);
        Assert.Equal(["enter:Box", "exit:Box"], onSensor.Events);
        Assert.Equal(["enter:Sensor", "exit:Sensor"], onBox.Events);
    }

    [Fact]
    public void FastSensorJumpingOverAThinBoxBetweenTwoFramesStillEntersThenExits()
    {
        Box(_harness.Runtime, "Wall", Vector3.Zero, new Vector3(0.05f, 2f, 2f));
        SphereCollider sensor = Sensor(_harness.Runtime, "Probe", new Vector3(-4f, 0f, 0f), 0.05f);
        ContactRecorder recorder = Record(sensor);
        // These frames let the world see the sensor at x = -4, so the jump has a known starting
        // pose.
        _harness.RunFrames(2);

        // Neither end of the jump touches the wall, but the straight path crosses x = 0 at y =
        // 0.15, well within the wall's height. The enter belongs to the frame of the jump and the
        // exit to the very next one.
        sensor.Transform.Position = new Vector3(4f, 0.3f, 0f);
        _harness.RunFrame();
        Assert.Equal(["enter:Wall"], recorder.Events);

        _harness.RunFrames(3);
        Assert.Equal(["enter:Wall", "exit:Wall"], recorder.Events);
        Assert.Equal(recorder.Frames[0] + 1, recorder.Frames[1]);
    }

    [Fact]
    public void SensorSeesStaticKinematicAndDynamicCollidersButNotOtherTriggers()
    {
        Box(_harness.Runtime, "Static", new Vector3(0f, 0f, 0f), Vector3.One);
        BoxCollider kinematic = Box(_harness.Runtime, "Kinematic", new Vector3(2f, 0f, 0f), Vector3.One);
        kinematic.SceneObject.AddComponent<RigidBody>().IsKinematic = true;
        BoxCollider dynamic = Box(_harness.Runtime, "Dynamic", new Vector3(4f, 0f, 0f), Vector3.One);
        // Without gravity the dynamic box stays in the sensor's path.
        dynamic.SceneObject.AddComponent<RigidBody>().AffectedByGravity = false;
        Box(_harness.Runtime, "OtherTrigger", new Vector3(6f, 0f, 0f), Vector3.One, trigger: true);
        SphereCollider sensor = Sensor(_harness.Runtime, "Sensor", new Vector3(-2f, 0f, 0f), 0.1f);
        ContactRecorder recorder = Record(sensor);

        // A hundred steps of 0.1 carry the sensor from x = -2 to 8, past the last box, which ends
        // at 6.5. The gaps between boxes are 1 wide and the sensor only 0.2, so each exit comes
        // before the next enter.
        for (int i = 0; i < 100; i++)
        {
            sensor.Transform.Position += new Vector3(0.1f, 0f, 0f);
            _harness.RunFrame();
        }

        Assert.Equal(
            ["enter:Static", "exit:Static", "enter:Kinematic", "exit:Kinematic", "enter:Dynamic", "exit:Dynamic"],
            recorder.Events);
    }

    [Fact]
    public void DisablingEitherColliderEndsTheContactSilentlyAndEnablingStartsAFreshOne()
    {
        BoxCollider box = Box(_harness.Runtime, "Box", Vector3.Zero, Vector3.One);
        SphereCollider sensor = Sensor(_harness.Runtime, "Sensor", Vector3.Zero, 0.2f);
        ContactRecorder recorder = Record(sensor);
        _harness.RunFrames(2);
        Assert.Equal(["enter:Box"], recorder.Events);

        // Switching a collider off ends the overlap without an exit event, so the list must not
        // change.
        box.Enabled = false;
        _harness.RunFrames(5);
        Assert.Equal(["enter:Box"], recorder.Events);

        box.Enabled = true;
        // This frame records the second enter. It has to run before the sensor is switched off, or
        // the sensor's return would yield the second enter and not a third.
        _harness.RunFrame();
        sensor.SceneObject.SetActive(false);
        _harness.RunFrames(5);
        sensor.SceneObject.SetActive(true);
        _harness.RunFrame();

        Assert.Equal(["enter:Box", "enter:Box", "enter:Box"], recorder.Events);
    }

    [Fact]
    public void DestroyingAnObjectMidContactOrFromAHandlerDoesNotCrash()
    {
        BoxCollider first = Box(_harness.Runtime, "First", new Vector3(0f, 0f, 0f), Vector3.One);
        BoxCollider second = Box(_harness.Runtime, "Second", new Vector3(0.3f, 0f, 0f), Vector3.One);
        SphereCollider sensor = Sensor(_harness.Runtime, "Sensor", new Vector3(5f, 0f, 0f), 0.2f);
        ContactRecorder recorder = Record(sensor);
        ContactRecorder onSecond = Record(second);
        // Like a probe that stops at its first contact: the second contact of that frame must not arrive.
        recorder.OnEnter = other =>
        {
            // The handler destroys the other party and switches off its own object while contacts
            // are still being delivered.
            _harness.Runtime.DestroyImmediate(other.SceneObject);
            sensor.SceneObject.SetActive(false);
        };
        _harness.RunFrame();

        // At x = 0.15 the sensor lies inside both boxes, which overlap from -0.2 to 0.5, so two
        // contacts are due in the same frame.
        sensor.Transform.Position = new Vector3(0.15f, 0f, 0f);
        _harness.RunFrame();
        Assert.Equal(["enter:First"], recorder.Events);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Empty(onSecond.Events);

        // With the handler removed, the reactivated sensor can enter Second and leave it alive,
        // ready to be destroyed in mid-contact below.
        recorder.OnEnter = null;
        sensor.SceneObject.SetActive(true);
        _harness.RunFrame();
        _harness.Runtime.Destroy(second.SceneObject);
        _harness.RunFrames(3);
        _harness.Runtime.Destroy(sensor.SceneObject);
        _harness.RunFrames(3);

        // Destroying Second during the contact adds no exit event, and the count of zero shows
        // that no collider stays registered after its object is gone.
        Assert.Equal(["enter:First", "enter:Second"], recorder.Events);
        Assert.Equal(0, _harness.Runtime.Physics.ColliderCount);
    }

    [Fact]
    public void HandlersOnBothObjectsHearEachContactAndDisabledComponentsDoNot()
    {
        BoxCollider box = Box(_harness.Runtime, "Box", Vector3.Zero, Vector3.One);
        SceneObject sensorObject = Sensor(_harness.Runtime, "Sensor", Vector3.Zero, 0.2f).SceneObject;
        ContactRecorder first = sensorObject.AddComponent<ContactRecorder>();
        ContactRecorder muted = sensorObject.AddComponent<ContactRecorder>();
        // Both recorders share one object, so delivery has to check each component's own Enabled
        // and not just the object's state.
        muted.Enabled = false;
        ContactRecorder onBox = Record(box);

        _harness.RunFrames(2);

        Assert.Equal(["enter:Box"], first.Events);
        Assert.Empty(muted.Events);
        Assert.Equal(["enter:Sensor"], onBox.Events);
    }
}
