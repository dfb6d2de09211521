using Salvo.Engine.Effects;
using Salvo.Engine.Rendering;
using Salvo.Game.Content.Tuning;
using Salvo.Game.Rockets;

namespace Salvo.Game.Content.Rockets;

/// <summary>
/// The game's rocket kinds: the ordinary rocket both armies fire, and the bonus rockets the player
/// selects for a volley (the bonus table says which button selects which). A kind added here gets
/// its template and its pool by itself; a bonus row makes it playable.
/// </summary>
internal static class RocketKinds
{
    private static readonly RocketSounds _sounds = new();

    /// <summary>Damages the first enemy tank it touches and scorches tower blocks.</summary>
    public static readonly RocketKind Usual = new("UsualRocket", SalvoSize.GrowsWithTankLevel, Shake: 0.6f,
        RocketPoolSize.LargestVolley, RocketTuning.USUAL_POWER,
        new RocketLook(0.34f, 0.08f,
            Body: new Material("Usual rocket body", new Color(228, 226, 218)),
            Nose: new Material("Usual rocket nose", new Color(214, 52, 40)),
            Stripe: new Material("Usual rocket band", new Color(214, 52, 40)),
            SensorRadius: 0.1f,
            TrailStart: new Color(255, 190, 80), TrailEnd: new Color(120, 110, 110, 0), TrailSize: new FloatRange(0.05f, 0.09f),
            TrailRate: 60f, TrailLifetime: 0.35f,
            BlastStart: new Color(255, 210, 110), BlastEnd: new Color(90, 70, 60, 0), BlastCount: 18,
            BlastSpeed: new FloatRange(0.8f, 2f), BlastSize: new FloatRange(0.18f, 0.34f), BlastLifetime: 0.5f, BlastGravity: -0.1f),
        _sounds.UsualLaunch, _sounds.UsualExplosion,
        static root =>
        {
            UsualRocket rocket = root.AddComponent<UsualRocket>();
            rocket.ConfigureDecal(ScorchMarkBuilder.Build().Transform);
            return rocket;
        });

    /// <summary>One per tank: wrecks every tank near its impact and knocks tower blocks away.</summary>
    public static readonly RocketKind Big = new("BigRocket", SalvoSize.Fixed(1), Shake: 2.5f,
        RocketPoolSize.PerFieldPlace(1), RocketTuning.BIG_POWER,
        new RocketLook(0.7f, 0.18f,
            Body: new Material("Big rocket body", new Color(74, 82, 52)),
            Nose: new Material("Big rocket nose", new Color(40, 40, 40)),
            Stripe: new Material("Big rocket band", new Color(240, 196, 40)),
            SensorRadius: 0.18f,
            TrailStart: new Color(255, 140, 40), TrailEnd: new Color(50, 46, 44, 0), TrailSize: new FloatRange(0.14f, 0.24f),
            TrailRate: 70f, TrailLifetime: 0.6f,
            BlastStart: new Color(255, 160, 50), BlastEnd: new Color(40, 30, 28, 0), BlastCount: 60,
            BlastSpeed: new FloatRange(1.5f, 4f), BlastSize: new FloatRange(0.25f, 0.5f), BlastLifetime: 0.9f, BlastGravity: 0.15f),
        _sounds.BigLaunch, _sounds.BigExplosion,
        static root =>
        {
            BigRocket rocket = root.AddComponent<BigRocket>();
            rocket.ConfigureDiscardForce(RocketTuning.BIG_DISCARD_FORCE);
            return rocket;
        });

    /// <summary>Damages and freezes the enemy tanks near its impact; it does not shake the camera.</summary>
    public static readonly RocketKind Ice = new("IceRocket", SalvoSize.GrowsWithTankLevel, Shake: 0f,
        RocketPoolSize.LargestVolley, RocketTuning.ICE_POWER,
        new RocketLook(0.4f, 0.1f,
            Body: new Material("Ice rocket body", new Color(200, 236, 255)),
            Nose: new Material("Ice rocket nose", new Color(90, 190, 255)),
            Stripe: new Material("Ice rocket band", new Color(40, 110, 210)),
            SensorRadius: 0.12f,
            TrailStart: new Color(200, 240, 255), TrailEnd: new Color(140, 200, 255, 0), TrailSize: new FloatRange(0.04f, 0.1f),
            TrailRate: 50f, TrailLifetime: 0.5f,
            BlastStart: new Color(230, 250, 255), BlastEnd: new Color(80, 170, 255, 0), BlastCount: 30,
            BlastSpeed: new FloatRange(0.6f, 2.2f), BlastSize: new FloatRange(0.12f, 0.26f), BlastLifetime: 0.7f, BlastGravity: 0.4f),
        _sounds.IceLaunch, _sounds.IceExplosion,
        static root => root.AddComponent<IceRocket>());

    /// <summary>Every kind, the ordinary rocket first (its pools are built in this order).</summary>
    public static IReadOnlyList<RocketKind> All { get; } = [Usual, Big, Ice];
}
