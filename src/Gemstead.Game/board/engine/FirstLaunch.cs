namespace Gemstead.Board.Engine;

/// <summary>A piece a target still needs, queued to be launched again once its timer runs out.</summary>
public sealed class FirstLaunch
{
    public float _timer;
    public int _index;
    public int _shape;
    public int _color;

    public FirstLaunch(float timer, int index, int shape, int color)
    {
        _timer = timer;
        _index = index;
        _shape = shape;
        _color = color;
    }
}
