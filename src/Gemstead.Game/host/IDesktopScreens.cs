namespace Gemstead.Host;

/// <summary>Puts the desktop host's advert card and store sheet on screen; they close themselves when done.</summary>
public interface IDesktopScreens
{
    void ShowAdvert(AdvertCard card);

    void ShowSheet(StoreSheet sheet);
}
