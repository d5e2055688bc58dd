using Gemstead.Engine;

namespace Gemstead.Host;

/// <summary>
/// The host the process runs in and the bridge its answers go to: that of the scene that is current when an answer
/// arrives. An answer that arrives while no bridge is attached is dropped and logged; the request it answered went
/// with its scene.
/// </summary>
public static class HostLink
{
    private static readonly Router s_router = new();

    /// <summary>The host new bridges talk to; none answers nothing.</summary>
    public static IHost? Host { get; set; }

    /// <summary>The bridge of the current scene; a new bridge takes over when it is made.</summary>
    public static SdkInterface? Bridge { get; private set; }

    /// <summary>What the game does when the host says it is to quit.</summary>
    public static Action Quit { get; set; } = static () => { };

    /// <summary>One line per host event worth a maintainer's attention (a call, a dropped answer).</summary>
    public static Action<string> Log { get; set; } = static line => Console.WriteLine(line);

    public static void Attach(SdkInterface bridge) => Bridge = bridge;

    /// <summary>A bridge that goes away with its scene stops receiving, unless a newer one already took over.</summary>
    public static void Detach(SdkInterface bridge)
    {
        if (Bridge == bridge) Bridge = null;
    }

    /// <summary>Delivers the host's due answers; the frame loop calls it once per frame.</summary>
    public static void Update(float dt) => Host?.Update(dt, s_router);

    /// <summary>Puts the per-frame delivery on the stage's overlay, which outlives every scene.</summary>
    public static void Install(IHost host)
    {
        Host = host;
        if (SceneManager.Overlay.GetScript<Pump>() == null) SceneManager.Overlay.AddScript(new Pump());
    }

    /// <summary>Tests: no host, no bridge, quiet defaults.</summary>
    public static void Reset()
    {
        Host = null;
        Bridge = null;
        Quit = static () => { };
        Log = static line => Console.WriteLine(line);
    }

    private sealed class Router : IHostReceiver
    {
        public void OnHostCallback(string method, string? data)
        {
            var bridge = Bridge;
            if (bridge == null)
            {
                Log($"host: {method} arrived with no scene to take it; dropped");
                return;
            }
            bridge.OnHostCallback(method, data);
        }
    }

    private sealed class Pump : Script
    {
        public override void Update(float dt) => HostLink.Update(dt);
    }
}
