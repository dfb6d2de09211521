namespace Salvo.Game.Tools.Autoplay.Field;

/// <summary>What a landing pin's tag says of its row's volley.</summary>
internal enum PinVerdict
{
    /// <summary>The tag could not be read (empty, or not a tag of the landing pins).</summary>
    Unread,
    Hit,
    Short,
    Long,
    BurstShort,
    BurstLong,
}
