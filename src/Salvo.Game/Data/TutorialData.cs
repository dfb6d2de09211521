namespace Salvo.Game.Data;

/// <summary>Whether the second level's merge tutorial has been finished.</summary>
public sealed class TutorialData
{
    public bool IsSecondLevelTutorialCompleted;
}
