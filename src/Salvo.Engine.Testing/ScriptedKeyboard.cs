using Salvo.Engine.Input;

namespace Salvo.Engine.Testing;

/// <summary>A scripted keyboard for tests; like the pointer, each call runs the frames it names.</summary>
public sealed class ScriptedKeyboard
{
    private readonly EngineHarness _harness;

    internal ScriptedKeyboard(EngineHarness harness) => _harness = harness;

    /// <summary>Puts <paramref name="key"/> down and runs the frame on which it went down.</summary>
    public void Press(Key key)
    {
        _harness.Runtime.Input.SetKey(key, true);
        _harness.RunFrame();
    }

    /// <summary>Lets <paramref name="key"/> go and runs the frame on which it went up.</summary>
    public void Release(Key key)
    {
        _harness.Runtime.Input.SetKey(key, false);
        _harness.RunFrame();
    }

    /// <summary>Press and release: two frames.</summary>
    public void Tap(Key key)
    {
        Press(key);
        Release(key);
    }
}
