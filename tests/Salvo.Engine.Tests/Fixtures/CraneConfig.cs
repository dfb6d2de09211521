namespace Salvo.Engine.Tests.Fixtures;

/// <summary>A plain configuration object that templates point at and copies must share.</summary>
public sealed class CraneConfig
{
    public float Reach = 1.5f;
}
