namespace Gemstead.Art;

public static class SoundWriter
{
    public static string Write(string root) => "sounds: not yet";
}
