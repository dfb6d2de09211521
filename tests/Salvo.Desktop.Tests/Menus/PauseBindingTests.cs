using Raylib_cs;
using Salvo.Desktop.Menus;

namespace Salvo.Desktop.Tests.Menus;

/// <summary>While paused, the Pause binding resumes at once only where the pause screens do not read that key or button themselves.</summary>
public sealed class PauseBindingTests
{
    [Theory]
    [InlineData(KeyboardKey.Escape, false)] // Esc is the screens' Back: from the settings it goes to the menu first
    [InlineData(KeyboardKey.P, true)]
    [InlineData(KeyboardKey.F5, true)]
    [InlineData(KeyboardKey.Space, false)]
    [InlineData(KeyboardKey.Up, false)]
    [InlineData(KeyboardKey.Tab, false)]
    [InlineData(KeyboardKey.KpEnter, false)]
    [InlineData(KeyboardKey.Null, false)]
    public void A_key(KeyboardKey key, bool resumes) => Assert.Equal(resumes, PauseBinding.KeyResumes(key));

    [Theory]
    [InlineData(GamepadButton.MiddleRight, true)] // Start
    [InlineData(GamepadButton.MiddleLeft, true)]
    [InlineData(GamepadButton.RightFaceRight, false)] // B is Back
    [InlineData(GamepadButton.RightFaceDown, false)]
    [InlineData(GamepadButton.LeftFaceUp, false)]
    [InlineData(GamepadButton.RightTrigger1, false)]
    [InlineData(GamepadButton.Unknown, false)]
    public void A_pad_button(GamepadButton button, bool resumes) => Assert.Equal(resumes, PauseBinding.ButtonResumes(button));
}
