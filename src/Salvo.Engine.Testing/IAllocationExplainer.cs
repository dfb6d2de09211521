namespace Salvo.Engine.Testing;

/// <summary>
/// Runs a step that was found to allocate once more, watching it closely, and says where its bytes
/// went. Only called after a measurement failed, so its cost never touches a passing one.
/// </summary>
public interface IAllocationExplainer
{
    /// <summary>Runs <paramref name="work"/> once under watch and describes what allocated.</summary>
    string Explain(Action work);
}
