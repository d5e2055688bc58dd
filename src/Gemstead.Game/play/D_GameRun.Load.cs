using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Play;

/// <summary>The run state's start-up: the profile and the run configuration, once per process.</summary>
public static partial class D_GameRun
{
    /// <summary>Advertisements may be offered (the host's answer, asked at login).</summary>
    public static bool _adOpened = true;

    /// <summary>Login style of the cover: 0 one Enter button, 1 two platform buttons.</summary>
    public static int _loginIndex;

    /// <summary>The host's operator index: which operator picture the first scenes show.</summary>
    public static int _operatorIndex;

    /// <summary>Every scene controller calls it when it is created; only the first call of the process works.</summary>
    public static void LoadData()
    {
        if (_loadData > 0) return;
        _loadData = 1;
        SaveData.Init();
        SaveData.Load();
        InitConfig();
        InitAnti();
        CountLogin();
    }

    public static void InitConfig()
    {
        _adOpened = true;
        _loginIndex = 0;
        _operatorIndex = 0;
    }

    /// <summary>The scene framework's step while the scene is operable: the play-time control.</summary>
    public static void Update(UIScene scene) => UpdateAnti(scene);

    // The play-time control lives with the host bridge's half of the run state.
    public static partial void InitAnti();

    public static partial void UpdateAnti(UIScene scene);

    private static void CountLogin() => SDDaily.CountLogin();

    /// <summary>Tests: a process that has not started up yet.</summary>
    public static void ResetLoad()
    {
        _loadData = 0;
        SDDaily.ResetLoginCount();
        InitConfig();
    }
}
