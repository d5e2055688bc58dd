/*
 * Drives the save-failure notice without a window: the tests install the banner, report a failed
 * save, then step input and the stage by hand and look for the card in the overlay. The scene
 * manager, input and problem report are static, so they are reset before and after each test case,
 * and the class joins the collection that runs one at a time. A separate theory checks that the
 * banner's images are among the resources beside the tests.
 */
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Engine.Resources;
using Gemstead.Profile;

namespace Gemstead.Desktop.Tests;

/// <summary>The notice that progress cannot be saved: shown once over whatever runs, gone after a while or a tap.</summary>
[Collection(StaticsCollection.NAME)]
public sealed class SaveProblemBannerTests : IDisposable
{
    private const float DT = 1f / 60f;
    private readonly Viewport _viewport = new(720, 1280);
    private readonly RawInput _raw = new();

    public SaveProblemBannerTests()
    {
        SceneManager.Reset();
        Input.Reset();
        SaveProblem.Reset();
    }

    public void Dispose()
    {
        SaveProblem.Reset();
        SceneManager.Reset();
        Input.Reset();
    }

    /// <summary>
    /// Steps about seconds × 60 frames, so 1 s is roughly sixty updates. A tap is given in canvas
    /// coordinates and lands only on the first frame, where t is exactly 0; its press and release
    /// go into the same frame. Input is processed before the stage updates, so that frame's update
    /// already follows the tap.
    /// </summary>
    private void Frames(float seconds, Vector2? tap = null)
    {
        for (float t = 0; t < seconds; t += DT)
        {
            _raw.Clear();
            if (tap is { } at && t == 0)
            {
                var screen = _viewport.CanvasToScreen(at);
                _raw.Pointer(0, screen, true);
                _raw.Pointer(0, screen, false);
            }
            Input.Process(_raw, SceneManager.Stage, _viewport);
            SceneManager.Stage.Update(DT);
        }
    }

    /// <summary>
    /// Null means no card is in the overlay, which the test expects before the report and after
    /// dismissal.
    /// </summary>
    private static Node? Card() => SceneManager.Overlay.Find(SaveProblemBanner.NAME + "/card");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstFailedSaveIsToldOnceAndTheCardLeavesByItselfOrOnATap(bool tap)
    {
        var banner = SaveProblemBanner.Install();
        Frames(1f);
        Assert.Null(Card());

        SaveProblem.Report("/nowhere/gemstead/base.sav", new UnauthorizedAccessException("Access to the path is denied."));
        // The extra 0.1 s, about six frames, lets the slide finish before the resting position is
        // compared.
        Frames(SaveProblemBanner.SLIDE_SECONDS + 0.1f);
        var card = Card();
        Assert.NotNull(card);
        Assert.Equal(SaveProblemBanner.ShownY, card!.Y, 1);
        Assert.Equal(SaveProblemBanner.TITLE, ((TextView)card.Find("title")!).Text);
        Assert.Equal("The save folder is read-only", ((TextView)card.Find("reason")!).Text);
        // In front of every scene layer and popup, the play-time notice included.
        Assert.True(card.WorldZ < Gemstead.UI.UIScene.Z_POP_ANTI - 1000f, $"card at depth {card.WorldZ}");
        // Wholly on the canvas, clear of its edges.
        Assert.True(card.Y + SaveProblemBanner.HEIGHT / 2f < Viewport.CANVAS_HEIGHT / 2f);

        // Dismissal by tap only has to wait out the slide, while the untouched card first stays
        // for its full showing time.
        if (tap) Frames(SaveProblemBanner.SLIDE_SECONDS + 0.1f, card.Position);
        else Frames(SaveProblemBanner.SHOW_SECONDS + SaveProblemBanner.SLIDE_SECONDS + 0.1f);
        Assert.Null(Card());
        Assert.Equal(SaveProblemBanner.PHASE.DONE, banner.Phase);

        // Later failures of the same run are not told again.
        SaveProblem.Report("/nowhere/gemstead/level.sav", new System.IO.IOException("No space left on device", 28));
        Frames(1f);
        Assert.Null(Card());
    }

    [Theory]
    [InlineData(SaveProblemBanner.PANEL)]
    [InlineData(SaveProblemBanner.ICON)]
    [InlineData(SaveProblemBanner.CLOSE)]
    public void ItsPicturesShip(string name)
    {
        ResourceStore.Root = System.IO.Path.Combine(AppContext.BaseDirectory, "resources");
        Assert.True(ResourceStore.Exists(name, ResourceStore.EXT_IMAGE), $"missing {name}.png");
    }
}
