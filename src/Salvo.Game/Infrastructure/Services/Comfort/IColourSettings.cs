namespace Salvo.Game.Infrastructure.Services.Comfort;

/// <summary>The colour scheme the host's settings keep. Without a host that registers one (tests, headless runs) the standard look.</summary>
public interface IColourSettings : IService
{
    ColourScheme Colours { get; }
}
