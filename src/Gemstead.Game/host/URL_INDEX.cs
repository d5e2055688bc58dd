/*
 * Names the number that SdkInterface.OpenUrl casts to int for the host.
 */
namespace Gemstead.Host;

public enum URL_INDEX
{
    MORE_GAME1 = 1,
}
