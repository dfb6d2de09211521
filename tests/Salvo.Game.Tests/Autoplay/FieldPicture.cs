using System.Numerics;
using Salvo.Game.Tools.Autoplay.Field;

namespace Salvo.Game.Tests.Autoplay;

/// <summary>
/// A merge field drawn by hand for the scripted player's plans: three rows of three places, rows two
/// units apart in depth, the player's tanks on places and the enemy's tanks facing a row.
/// </summary>
internal sealed class FieldPicture
{
    public const float ROW_DEPTH = 2f;
    public const int MAX_LEVEL = 6;
    private const int FULL_HEALTH = 100;

    public FieldPicture(int rows = 3)
    {
        for (int i = 0; i < rows * View.Columns; i++) View.Places.Add(new FieldPlace(Place(i), true));
    }

    public FieldView View { get; } = new() { MaxTankLevel = MAX_LEVEL };

    public static Vector3 Place(int index) => new(3f + index % 3, 0f, index / 3 * ROW_DEPTH);

    public FieldPicture Tank(int level, int place, int health = FULL_HEALTH, bool dead = false)
    {
        View.Tanks.Add(new FieldTank(level, dead, true, Place(place), health, FULL_HEALTH, Place(place) + Vector3.UnitY));
        View.Places[place] = View.Places[place] with { IsAvailable = false };
        return this;
    }

    public FieldPicture Enemy(int level, int row, int health = FULL_HEALTH, bool dead = false)
    {
        View.Enemies.Add(new FieldEnemy(level, dead, row * ROW_DEPTH, health));
        return this;
    }
}
