using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Engine.Tests.UI;

/// <summary>Reads a button's flags in Update, the way game code guards a press on the same frame.</summary>
internal sealed class ButtonFlagReader : Component
{
    public UiButton? Button;
    public readonly List<(long Frame, bool Held, bool PressedThisFrame, bool OverUi)> Seen = [];

    protected internal override void Update() =>
        Seen.Add((Runtime.Time.FrameCount, Button!.IsPressed, Button.PressedThisFrame, Runtime.Ui.IsPointerOverUi));
}
