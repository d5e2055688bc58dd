namespace Gemstead.Engine;

/// <summary>
/// The running scene. The stage holds the scene's root and, in front of it, an overlay that survives scene
/// changes (notices that belong to no scene). <see cref="LoadScene"/> replaces the scene now when called between
/// frames and at the end of the current frame when called from inside one, so no node is torn out from under
/// the update that asked for it. <see cref="LoadSceneAsync"/> prepares a scene over several frames.
/// </summary>
public static class SceneManager
{
    private static Node s_stage = NewStage(out s_overlay);
    private static Node s_overlay;
    private static Node? s_current;
    private static string? s_pending;
    private static SceneLoad? s_load;
    private static bool s_inFrame;

    /// <summary>Frames a background load takes at the least.</summary>
    public static int LoadFrames { get; set; } = 10;

    /// <summary>The root of everything drawn and updated.</summary>
    public static Node Stage => s_stage;

    /// <summary>Kept across scene changes, drawn in front of the scene.</summary>
    public static Node Overlay => s_overlay;

    /// <summary>The running scene's root, or null before the first scene.</summary>
    public static Node? Current => s_current;

    public static string CurrentName => s_current?.Name ?? "";

    /// <summary>The background load under way, if any.</summary>
    public static SceneLoad? Loading => s_load;

    /// <summary>Raised after a scene became the running one, with its name.</summary>
    public static event Action<string>? SceneChanged;

    /// <summary>Replaces the running scene; false (and nothing changes) for an unregistered name.</summary>
    public static bool LoadScene(string name)
    {
        if (!Scenes.Exists(name)) return false;
        if (s_inFrame) s_pending = name;
        else Activate(name);
        return true;
    }

    /// <summary>Starts loading a scene in the background (a load already under way is given up); null for an
    /// unregistered name.</summary>
    public static SceneLoad? LoadSceneAsync(string name)
    {
        var entry = Scenes.Get(name);
        if (entry == null) return null;
        if (s_load != null) s_load.IsCancelled = true;
        s_load = new SceneLoad(name, entry.Prepare?.Invoke(), LoadFrames);
        return s_load;
    }

    /// <summary>A frame's start: background work and a released activation. The host calls it.</summary>
    public static void BeginFrame()
    {
        s_inFrame = true;
        var load = s_load;
        if (load == null) return;
        if (load.Prepared && load.AllowActivation)
        {
            s_load = null;
            Activate(load.Name);
            load.Finish();
            return;
        }
        load.Step();
    }

    /// <summary>A frame's end: a replacement asked for during the frame happens now.</summary>
    public static void EndFrame()
    {
        s_inFrame = false;
        if (s_pending == null) return;
        var name = s_pending;
        s_pending = null;
        Activate(name);
    }

    /// <summary>Tests: an empty stage, no scene, no load.</summary>
    public static void Reset()
    {
        s_stage.Destroy();
        s_stage = NewStage(out s_overlay);
        s_current = null;
        s_pending = null;
        s_load = null;
        s_inFrame = false;
        SceneChanged = null;
    }

    private static void Activate(string name)
    {
        var entry = Scenes.Get(name);
        if (entry == null) return;
        s_current?.Destroy();
        var root = entry.Build();
        root.Name = name;
        s_stage.InsertChild(0, root);
        s_current = root;
        SceneChanged?.Invoke(name);
    }

    private static Node NewStage(out Node overlay)
    {
        var stage = new Node("Stage");
        overlay = new Node("Overlay");
        stage.AddChild(overlay);
        return stage;
    }
}
