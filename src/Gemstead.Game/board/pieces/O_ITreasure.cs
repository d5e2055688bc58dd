namespace Gemstead.Board.Pieces;

/// <summary>A treasure buried under a cell's ground cover, collected when the cover is gone.</summary>
public class O_ITreasure : O_Icon
{
    public const LAYER s_layer = LAYER.TREASURE;

    public enum INDEX
    {
        TREASURE0 = 0,
        TREASURE1 = 1,
        TREASURE2 = 2,
        TREASURE3 = 3,
    }

    public O_ITreasure() : base(s_layer) { }

    public static O_ITreasure? Create(int index) => Create(index, null);

    public static O_ITreasure? Create(int index, O_Cell? host)
    {
        var icon = new O_ITreasure();
        return Init(icon, index, host) ? icon : null;
    }
}
