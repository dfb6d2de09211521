using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.Replays;

/// <summary>
/// A 64-bit digest of the game's state: both random sources, the clock, and every live object's
/// activity and pose, in creation and child order, leaving out the interface (canvases). Two runs that played a battle alike have the same
/// digest after every frame; the smallest drift (a rocket a bit off, one draw more) changes it.
/// Allocates nothing.
/// </summary>
public static class StateDigest
{
    private const ulong OFFSET = 14695981039346656037UL;
    private const ulong PRIME = 1099511628211UL;

    public static ulong Compute(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ulong hash = OFFSET;
        (uint a, uint b, uint c, uint d) = runtime.Random.State;
        hash = Mix(Mix(Mix(Mix(hash, a), b), c), d);
        (a, b, c, d) = runtime.CosmeticRandom.State;
        hash = Mix(Mix(Mix(Mix(hash, a), b), c), d);
        ulong time = (ulong)BitConverter.DoubleToInt64Bits(runtime.Time.TimeAsDouble);
        hash = Mix(Mix(hash, (uint)time), (uint)(time >> 32));
        IReadOnlyList<SceneObject> roots = runtime.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (!roots[i].IsDestroyed) hash = MixObject(hash, roots[i].Transform);
        }
        return hash;
    }

    private static ulong MixObject(ulong hash, Transform transform)
    {
        // The interface is how the battle is shown, not what happens in it: a new label must not
        // make every recorded battle read as changed (what a click on it does shows in the world).
        if (transform.SceneObject.GetComponent<Canvas>() != null) return hash;
        hash = Mix(hash, transform.SceneObject.ActiveSelf ? 1u : 0u);
        hash = Mix(hash, transform.LocalPosition);
        Quaternion rotation = transform.LocalRotation;
        hash = Mix(Mix(Mix(Mix(hash, Bits(rotation.X)), Bits(rotation.Y)), Bits(rotation.Z)), Bits(rotation.W));
        hash = Mix(hash, transform.LocalScale);
        int children = transform.ChildCount;
        hash = Mix(hash, (uint)children);
        for (int i = 0; i < children; i++) hash = MixObject(hash, transform.GetChild(i));
        return hash;
    }

    private static ulong Mix(ulong hash, Vector3 value) => Mix(Mix(Mix(hash, Bits(value.X)), Bits(value.Y)), Bits(value.Z));

    private static uint Bits(float value) => BitConverter.SingleToUInt32Bits(value);

    private static ulong Mix(ulong hash, uint value)
    {
        for (int i = 0; i < 4; i++)
        {
            hash ^= (byte)(value >> (8 * i));
            hash *= PRIME;
        }
        return hash;
    }
}
