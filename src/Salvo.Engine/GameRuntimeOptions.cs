using Salvo.Engine.Audio;
using Salvo.Engine.Core;
using Salvo.Engine.Storage;

namespace Salvo.Engine;

/// <summary>How a <see cref="GameRuntime"/> is set up by its host.</summary>
public sealed class GameRuntimeOptions
{
    /// <summary>Seed of the gameplay random source (the cosmetic source derives its own).</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The persistent store; an in-memory store when null.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>The audio backend; silent when null.</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>Receives exceptions from component callbacks; when null they propagate.</summary>
    public Action<Exception, Component?>? ErrorSink { get; init; }
}
