namespace Salvo.Game.Rockets;

/// <summary>
/// How many copies of a kind each level prepares, so that firing never creates objects: enough
/// for the largest volley either army can fire, or a number of copies per merge-field place (for a
/// kind only the player fires in fixed salvos, such as one big rocket per tank).
/// </summary>
public readonly record struct RocketPoolSize
{
    private RocketPoolSize(int copiesPerFieldPlace) => CopiesPerFieldPlace = copiesPerFieldPlace;

    /// <summary>As many copies as the largest volley of any army in the game holds rockets.</summary>
    public static RocketPoolSize LargestVolley => default;

    /// <summary>Copies per merge-field place, or 0 for <see cref="LargestVolley"/>.</summary>
    public int CopiesPerFieldPlace { get; }

    /// <summary><paramref name="copies"/> (at least one) for every place of the merge field.</summary>
    public static RocketPoolSize PerFieldPlace(int copies)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(copies);
        return new RocketPoolSize(copies);
    }

    /// <summary>The copies to prepare, given the largest volley of the game and the merge field's places.</summary>
    public int CopiesFor(int largestVolley, int fieldPlaces) => CopiesPerFieldPlace > 0 ? CopiesPerFieldPlace * fieldPlaces : largestVolley;
}
