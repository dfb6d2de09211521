using Salvo.Engine.Core;

namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>A name for one object of a level, set where the level is laid out, for saved state to refer to; no behaviour.</summary>
public sealed class UniqueId : Component
{
    public string Id = "";
}
