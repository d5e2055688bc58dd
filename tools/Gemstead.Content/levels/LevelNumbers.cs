namespace Gemstead.Content;

/// <summary>The numbers of a level's row in the level table.</summary>
public sealed class LevelNumbers
{
    public int Colours;
    public int Moves;
    public int ScoreMax;
    public int Star1, Star2, Star3;
    public int BombTime;
    public int Bombs;
    public int Balls;
}
