namespace Gemstead.Host;

/// <summary>Takes the host's answers: a callback name ("SendDx_CallBack") and its JSON text.</summary>
public interface IHostReceiver
{
    void OnHostCallback(string method, string? data);
}
