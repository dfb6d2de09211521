/*
 * Checks the curtain's fade by running engine frames and watching its alpha and its active flag.
 * Create gives each test a fresh curtain in its own harness; Show makes it opaque and Hide starts
 * a fade that goes on over later frames. That is why the tests run frames after Hide and wait
 * until the object is switched off.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Game.Content.Infrastructure;
using Salvo.Game.Logic;

namespace Salvo.Game.Tests.Logic;

public sealed class LoadingCurtainTests
{
    [Fact]
    public void Hiding_fades_out_in_34_steps_of_three_hundredths_and_then_switches_the_curtain_off()
    {
        using var harness = new EngineHarness { Delta = 0.01f };
        LoadingCurtain curtain = Create(harness);
        curtain.Show();

        curtain.Hide();
        // Hide takes the first step within the call, so the list already starts at 0.97 before any
        // frame runs.
        var alphas = new List<float> { curtain.Alpha };
        harness.RunUntil(() =>
        {
            if (curtain.Alpha != alphas[^1]) alphas.Add(curtain.Alpha);
            return !curtain.SceneObject.ActiveSelf;
        }, maxFrames: 200, "the curtain to switch off");

        Assert.Equal(34, alphas.Count);
        Assert.Equal(0.97f, alphas[0], 1e-5f);
        // After 33 steps 1 - 33 * 0.03 leaves 0.01; the 34th step would pass zero and ends at
        // exactly 0.
        Assert.Equal(0.01f, alphas[^2], 1e-4f);
        Assert.Equal(0f, alphas[^1]);
        Assert.InRange(harness.Runtime.Time.Time, 34 * 0.03f - 0.005f, 34 * 0.03f + 0.015f);
    }

    [Fact]
    public void Showing_during_a_fade_restores_full_opacity_and_the_same_fade_goes_on_from_there()
    {
        using var harness = new EngineHarness();
        LoadingCurtain curtain = Create(harness);
        curtain.Show();
        curtain.Hide();
        harness.RunSeconds(0.5f);
        Assert.InRange(curtain.Alpha, 0.3f, 0.7f);

        curtain.Show();
        Assert.Equal(1f, curtain.Alpha);
        // One frame may be shorter than the 0.03 s between steps, so two are run before alpha must
        // have dropped.
        harness.RunFrame();
        harness.RunFrame();
        Assert.True(curtain.Alpha < 1f);
        harness.RunUntil(() => !curtain.SceneObject.ActiveSelf, maxFrames: 90, "the curtain to switch off");
    }

    [Fact]
    public void A_curtain_already_transparent_is_switched_off_at_once()
    {
        using var harness = new EngineHarness();
        LoadingCurtain curtain = Create(harness);
        curtain.Show();
        curtain.Hide();
        harness.RunUntil(() => !curtain.SceneObject.ActiveSelf, maxFrames: 90, "the first fade");
        curtain.SceneObject.SetActive(true);

        // Alpha is still 0 from the first fade, and no frame runs after this call, so Hide itself
        // must switch the object off.
        curtain.Hide();

        Assert.False(curtain.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_curtain_survives_scene_loads()
    {
        using var harness = new EngineHarness();
        harness.Runtime.Scenes.Register("MainScene", static _ => { });
        LoadingCurtain curtain = Create(harness);

        harness.Runtime.Scenes.Load("MainScene");

        Assert.False(curtain.IsDestroyed);
    }

    private static LoadingCurtain Create(EngineHarness harness)
    {
        SceneObject copy = harness.Runtime.Instantiate(CurtainTemplateBuilder.Build().SceneObject);
        return copy.GetComponent<LoadingCurtain>()!;
    }
}
