using Salvo.Engine.Audio;
using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Game.Sounds.Music;

namespace Salvo.Desktop.Replays;

/// <summary>
/// How a replay is shown and heard, none of which changes what happens in it: the player's army
/// colours and music volume, the sound device it plays through (none: silent), and the player's
/// game to hold silent meanwhile (none when the program plays only the replay).
/// </summary>
internal sealed record ReplayLook(IAudioOutput? Output, AudioChannel? HeldPlayer = null, IColourSettings? Colours = null, IMusicSettings? Music = null);
