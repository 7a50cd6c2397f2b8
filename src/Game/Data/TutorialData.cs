namespace _Game.Data;

public sealed class TutorialData
{
    /// <summary>The hints already shown, in the order shown.</summary>
    public List<TutorialStep> Steps = new();
}
