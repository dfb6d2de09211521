using Salvo.Engine.Effects;
using Salvo.Engine.Rendering;

namespace Salvo.Game.Content.Rockets;

/// <summary>How one rocket kind looks and sounds: its body, its trail, its blast.</summary>
public sealed record RocketLook(
    float Length,
    float Diameter,
    Material Body,
    Material Nose,
    Material Stripe,
    float SensorRadius,
    Color TrailStart,
    Color TrailEnd,
    FloatRange TrailSize,
    float TrailRate,
    float TrailLifetime,
    Color BlastStart,
    Color BlastEnd,
    int BlastCount,
    FloatRange BlastSpeed,
    FloatRange BlastSize,
    float BlastLifetime,
    float BlastGravity);
