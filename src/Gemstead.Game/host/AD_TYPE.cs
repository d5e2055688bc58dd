namespace Gemstead.Host;

public enum AD_TYPE
{
    /// <summary>A full-screen advert that pays nothing.</summary>
    SCREEN = 1,

    /// <summary>A rewarded video.</summary>
    VIDEO = 2,
}
