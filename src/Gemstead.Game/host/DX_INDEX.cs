namespace Gemstead.Host;

/// <summary>The packs the host sells; the host is sent only this number and names its own price.</summary>
public enum DX_INDEX
{
    GIFT_1,
    GIFT_2,
    GIFT_3,
    GOLD_2,
    GOLD_3,
    GOLD_4,
    GOLD_5,
    _COUNT_,
}
