/*
 * Checks that the scene digest of SceneFingerprint depends on the shadow switch alone here: the
 * same runtime is taken at one size with shadows on, off and on again.
 */
using Salvo.Desktop.Drawing;
using Salvo.Engine;

namespace Salvo.Desktop.Tests.Drawing;

public sealed class SceneFingerprintTests
{
    [Fact]
    public void Turning_shadows_off_changes_the_scene_digest_and_turning_them_on_restores_it()
    {
        using var runtime = new GameRuntime();
        var fingerprint = new SceneFingerprint();
        fingerprint.Take(runtime, 1280, 720);
        // Copied now, because the next Take replaces Scene.
        ulong withShadows = fingerprint.Scene;

        runtime.Rendering.Shadows.Enabled = false;
        fingerprint.Take(runtime, 1280, 720);
        ulong without = fingerprint.Scene;
        runtime.Rendering.Shadows.Enabled = true;
        fingerprint.Take(runtime, 1280, 720);

        Assert.NotEqual(withShadows, without);
        Assert.Equal(withShadows, fingerprint.Scene);
    }
}
