namespace Salvo.Engine.Tests.Fixtures;

/// <summary>A plain configuration object that templates point at and copies must share.</summary>
public sealed class TurretConfig
{
    public float Reload = 1.5f;
}
