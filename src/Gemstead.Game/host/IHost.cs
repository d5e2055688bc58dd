namespace Gemstead.Host;

/// <summary>
/// The application around the game: adverts, payments, login and the age check. The game calls it by method name
/// with whole-number arguments; it answers later, never from inside <see cref="Call"/>, with a JSON text handed to
/// the receiver on the frame loop.
/// </summary>
public interface IHost
{
    /// <summary>Runs a host method ("sendDx", "isAdEnable", ...). Queries answer 1 or 0 for yes or no, or a number;
    /// every other method answers 0.</summary>
    int Call(string method, params ReadOnlySpan<int> args);

    /// <summary>Once per frame on the game's thread: hands the answers that are due to the receiver.</summary>
    void Update(float dt, IHostReceiver receiver);
}
