using System.Collections;
using Salvo.Engine.Coroutines;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.Logic;

/// <summary>
/// The full-screen curtain that hides a level while it is built. Showing it is instant; hiding it
/// fades it out in steps of 0.03 every 0.03 s (34 steps from full opacity) and then switches it off.
/// </summary>
public sealed class LoadingCurtain : Component
{
    private const float FADE_STEP = 0.03f;

    private static readonly WaitForSeconds _fadeStepWait = new(FADE_STEP);

    private readonly UiGroup _curtain;

    public LoadingCurtain(UiGroup curtain) => _curtain = curtain;

    /// <summary>The curtain's opacity, 0 to 1.</summary>
    public float Alpha => Group.Alpha;

    public void Show()
    {
        SceneObject.SetActive(true);
        Group.Alpha = 1f;
    }

    public void Hide() => StartCoroutine(FadeIn());

    protected override void Awake() => SceneObject.KeepAcrossSceneLoads();

    // Named for the level fading in behind it: the curtain itself fades out.
    private IEnumerator FadeIn()
    {
        while (Group.Alpha > 0f)
        {
            Group.Alpha -= FADE_STEP;
            yield return _fadeStepWait;
        }
        SceneObject.SetActive(false);
    }

    private UiGroup Group => _curtain;
}
