namespace Pairwise.Game.State;

/// <summary>A level's star and reward tuning; a new record holds the defaults.</summary>
public sealed class ConfigLevelGame
{
    public const float scoreInterval_Decrease = 1.0f;
    public const float scoreInterval_Increase = 3.0f;

    /// <summary>Seconds of play before the star score starts to fall.</summary>
    public float timeA = 5f;
    /// <summary>Entry k is the score below which the k-th star is lost; entry 0 is the floor.</summary>
    public List<float> listScrore_Stars = new() { 0f, 25f, 50f, 75f };
    public List<int> listRewards_CoinValue = new() { 2, 1, 2, 3 };
    public List<int> listXReward_Value = new() { 2, 3, 4, 5 };
    public List<int> listXReward_Percent = new() { 50, 20, 20, 10 };
}
