using Gemstead.Profile;

namespace Gemstead.Host;

/// <summary>The desktop's stand-in for a payment: a sheet that names the pack, what is in it and its price.</summary>
public sealed class StoreSheet
{
    public StoreSheet(int index)
    {
        _index = index;
    }

    public readonly int _index;

    /// <summary>-1 while shown; then the host's result, 0 bought or 2 cancelled.</summary>
    public int _result = -1;

    public bool IsDone => _result >= 0;

    public string GetName() => DxPacks.GetName(_index);

    public string GetPrice() => DxPacks.GetPrice(_index);

    public int GetGold() => DxPacks.GetGold(_index);

    public int GetItem(SDBase.ITEM item) => DxPacks.GetItem(_index, item);

    public void Buy()
    {
        if (!IsDone) _result = 0;
    }

    public void Cancel()
    {
        if (!IsDone) _result = 2;
    }
}
