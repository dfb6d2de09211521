using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Effects;
using Salvo.Engine.Rendering;
using Salvo.Game.Rockets;

namespace Salvo.Game.Content.Rockets;

/// <summary>
/// The scorch mark an ordinary rocket leaves on a tower block: a sooty disc facing out along the
/// template's forward axis (+Z, laid on the hit surface's normal) with a wisp of smoke rising from it.
/// </summary>
internal static class ScorchMarkBuilder
{
    public const float LIFETIME_SECONDS = 2f;

    public static SceneObject Build()
    {
        SceneObject root = SceneObject.CreateTemplate("ScorchMark");

        SceneObject disc = root.CreateChild("Soot");
        disc.Transform.LocalPosition = new Vector3(0f, 0f, 0.012f);
        disc.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        disc.Transform.LocalScale = new Vector3(0.32f, 0.01f, 0.32f);
        MeshRenderer soot = disc.AddComponent<MeshRenderer>();
        soot.Mesh = MeshShape.Cylinder;
        soot.Material = new Material("Scorch mark", new Color(26, 22, 20, 220), unlit: true, transparent: true);

        ParticleEffect smoke = root.AddComponent<ParticleEffect>();
        smoke.MaxParticles = 12;
        smoke.Looping = false;
        smoke.Duration = 1.2f;
        smoke.EmissionRate = 9f;
        smoke.Shape = EmissionShape.Hemisphere;
        smoke.ShapeRadius = 0.08f;
        smoke.StartSpeed = new FloatRange(0.1f, 0.3f);
        smoke.StartLifetime = new FloatRange(0.5f, 0.8f);
        smoke.StartSize = new FloatRange(0.08f, 0.14f);
        smoke.EndSizeScale = 2f;
        smoke.StartColor = new Color(70, 66, 64, 200);
        smoke.EndColor = new Color(110, 106, 104, 0);
        smoke.GravityModifier = -0.05f;
        root.AddComponent<ScorchMark>().Configure(smoke, LIFETIME_SECONDS);
        return root;
    }
}
