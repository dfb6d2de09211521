/*
 * Counts presses, releases and clicks on its object and stamps presses and clicks with the current
 * frame number, so tests can check both routing and timing.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Input;

namespace Salvo.Engine.Tests.UI;

/// <summary>Counts the pointer events its object receives and keeps the last of each.</summary>
internal sealed class PointerRecorder : Component, IPressHandler, IReleaseHandler, IClickHandler
{
    public int Presses;
    public int Releases;
    public int Clicks;
    /// <summary>
    /// Starts at −1, which no counted frame matches, so "never pressed" stays distinct from frame
    /// 0.
    /// </summary>
    public long LastPressFrame = -1;
    public long LastClickFrame = -1;
    public PointerEvent LastPress;
    public PointerEvent LastRelease;

    public void OnPress(in PointerEvent pointer)
    {
        Presses++;
        LastPressFrame = Runtime.Time.FrameCount;
        LastPress = pointer;
    }

    public void OnRelease(in PointerEvent pointer)
    {
        Releases++;
        LastRelease = pointer;
    }

    public void OnClick(in PointerEvent pointer)
    {
        // A click records only its count and frame; its position can be read from LastRelease.
        Clicks++;
        LastClickFrame = Runtime.Time.FrameCount;
    }
}
