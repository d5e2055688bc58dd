/*
 * Checks the short-lived visuals of the board: clear effects, piece decorations, floor tiles,
 * floating numbers and item use. Most tests create an object through its static Create method, put
 * it on a plain Node layer and step that layer by 1/60 s until the object has removed itself.
 * Particles and D_Effect hold static state, which is emptied before and after each test, so
 * effects normally run with no particle resource registered. The one test that needs a particle
 * system registers its own.
 */
using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Game.Tests.Pieces;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters here because
/// the particle and effect registries are static.
/// </summary>
[Collection(GameStatics.NAME)]
public class BoardEffectTests : IDisposable
{
    private const float DT = 1f / 60f;

    /// <summary>
    /// xUnit builds a new instance per test case, so each InlineData row starts with empty
    /// registries too.
    /// </summary>
    public BoardEffectTests()
    {
        Particles.Clear();
        Gemstead.Data.D_Effect.Reset();
    }

    public void Dispose()
    {
        Particles.Clear();
        Gemstead.Data.D_Effect.Reset();
    }

    [Theory]
    [InlineData(O_EffectClear.INDEX.BG_LIGHT, "eff_clear_bg_light")]
    [InlineData(O_EffectClear.INDEX.WIND_LIGHT, "eff_clear_bg_light1")]
    [InlineData(O_EffectClear.INDEX.H1, "eff_clear_line")]
    [InlineData(O_EffectClear.INDEX.V1, "eff_clear_line")]
    [InlineData(O_EffectClear.INDEX.BOOM_7x7, "eff_clear_boom_7x7")]
    [InlineData(O_EffectClear.INDEX.COLORFUL_DOT, "eff_clear_colorful_pos")]
    [InlineData(O_EffectClear.INDEX.COLORFUL_LIGHTNING, "eff_clear_colorful_line")]
    [InlineData(O_EffectClear.INDEX.SWAP_FAIL, "eff_swap_fail")]
    [InlineData(O_EffectClear.INDEX.WORD_ARRANGE, "eff_word_arrange")]
    [InlineData(O_EffectClear.INDEX.COMBO4, "eff_word_combo_04")]
    [InlineData(O_EffectClear.INDEX.NONE, "")]
    [InlineData(O_EffectClear.INDEX._COUNT_, "")]
    public void ClearEffectKindsNameTheirResources(O_EffectClear.INDEX index, string name)
    {
        Assert.Equal(name, O_EffectClear.GetName(index));
        // An empty name and a null effect go together: NONE and _COUNT_ have neither.
        Assert.Equal(name.Length > 0, O_EffectClear.Create(index) != null);
    }

    [Fact]
    public void EveryClearEffectKindBuildsAndRunsWithoutAResource()
    {
        var layer = new Node("fx");
        for (var i = O_EffectClear.INDEX.BG_LIGHT; i < O_EffectClear.INDEX._COUNT_; i++)
        {
            // Create gives null for kinds without a name, so the forgiving operator also asserts
            // that each kind in this range has one.
            var e = O_EffectClear.Create(i)!;
            e.SetLayer(layer);
            e.Set(Vector2.Zero, new Vector2(2f, 1f), 0.5f);
        }
        // 40 frames are about 0.67 s, enough for effects set to last 0.5 s to end and leave the
        // layer.
        for (int f = 0; f < 40; f++) layer.Update(DT);
        Assert.Empty(layer.Children);
    }

    /// <summary>
    /// Zero and negative durations both select the default of 3 s; a positive one is used as given.
    /// </summary>
    [Theory]
    [InlineData(-1f, 3f)]
    [InlineData(0f, 3f)]
    [InlineData(0.5f, 0.5f)]
    public void ClearEffectLastsItsDurationAndNotifiesOnce(float duration, float expected)
    {
        var layer = new Node("fx");
        var e = O_EffectClear.Create(O_EffectClear.INDEX.BOOM_3x3)!;
        e.SetLayer(layer);
        e.Set(new Vector2(1f, 1f), duration);
        int ended = 0;
        e.SetDestroyCallBack(() => ended++);

        float t = 0f;
        // The 10 s limit keeps an effect that never ends from hanging the run; the range check
        // then fails instead.
        while (!e.IsDestroyed && t < 10f)
        {
            layer.Update(DT);
            t += DT;
        }
        Assert.InRange(t, expected, expected + 2 * DT);
        // One more update after the end shows that the callback does not fire a second time.
        layer.Update(DT);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void ReplacedHighlightGoesWithoutItsNotice()
    {
        var layer = new Node("fx");
        var e = O_EffectClear.Create(O_EffectClear.INDEX.BG_LIGHT)!;
        e.SetLayer(layer);
        e.Set(Vector2.Zero, -1f);
        int ended = 0;
        e.SetDestroyCallBack(() => ended++);

        // Removal takes effect at once, with no layer update, and skips the callback that a
        // natural end would call.
        e.RemoveQuietly();
        Assert.True(e.IsDestroyed);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void TwoPointEffectPointsAtItsEndAndStretchesItsMainSystem()
    {
        // Registered under the name that COLORFUL_LIGHTNING resolves to, and before Create, so
        // that the effect finds a main system to stretch.
        var def = new ParticleDef("eff_clear_colorful_line");
        def.AddSystem("bolt").Shape = EmitterShape.Line;
        Particles.Register(def);

        var e = O_EffectClear.Create(O_EffectClear.INDEX.COLORFUL_LIGHTNING)!;
        e.Set(new Vector2(1f, 1f), new Vector2(4f, 5f), -1f);

        Assert.NotNull(e._main);
        // The points differ by (3, 4), so the line must be 5 long.
        Assert.Equal(5f, e._main!.ShapeLength, 4);
        // The graphic runs along local +y, so +y must map onto the direction sp -> ep.
        var tip = e.LocalToParent(new Vector2(0f, 5f));
        Assert.Equal(4f, tip.X, 3);
        Assert.Equal(5f, tip.Y, 3);
    }

    [Theory]
    [InlineData(O_EffectClear.INDEX.H1, 90f)]
    [InlineData(O_EffectClear.INDEX.V1, 0f)]
    [InlineData(O_EffectClear.INDEX.BOOM_1x1, 0f)]
    public void HorizontalSweepIsTheVerticalGraphicTurned(O_EffectClear.INDEX index, float rotation)
    {
        var e = O_EffectClear.Create(index)!;
        e.Set(new Vector2(2f, 3f), -1f);
        // H1 and V1 share the resource eff_clear_line, so only the rotation tells a row sweep from
        // a column sweep.
        Assert.Equal(rotation, e.Rotation);
        Assert.Equal(new Vector2(2f, 3f), e.Position);
    }

    [Theory]
    [InlineData(O_EffectClear.INDEX.COMBO0, "Good")]
    [InlineData(O_EffectClear.INDEX.COMBO2, "Excellent")]
    [InlineData(O_EffectClear.INDEX.COMBO4, "Unbelievable")]
    [InlineData(O_EffectClear.INDEX.WORD_ARRANGE, "Shuffle")]
    [InlineData(O_EffectClear.INDEX.NEW, "")]
    public void WordEffectsShowTheirWord(O_EffectClear.INDEX index, string word)
    {
        var e = O_EffectClear.Create(index)!;
        var text = e.Find("word") as TextView;
        // NEW has no word view, so Find gives null and the comparison falls back to an empty
        // string.
        Assert.Equal(word, text?.Text ?? "");
    }

    [Theory]
    [InlineData(O_Effect.INDEX.H1, "eff_icon_line_H", 0f)]
    [InlineData(O_Effect.INDEX.V1, "eff_icon_line_V", 0f)]
    [InlineData(O_Effect.INDEX.BOMB, "eff_icon_bomb", -0.1f)]
    [InlineData(O_Effect.INDEX.COLORFUL, "eff_icon_colorful", 0f)]
    public void DecorationsNameTheirResourcesAndBombSitsInFront(O_Effect.INDEX index, string name, float z)
    {
        Assert.Equal(name, O_Effect.GetName(index));
        var e = O_Effect.Create(index)!;
        Assert.Equal(z, e.Z);
        // Unlike clear effects, a decoration has no duration here and must survive being updated.
        e.Update(0.3f);
        Assert.False(e.IsDestroyed);
        Assert.Null(O_Effect.Create(O_Effect.INDEX.NONE));
    }

    [Theory]
    [InlineData(C_CellBg.INDEX.BG, "9img_icon/cell_bg_0")]
    [InlineData(C_CellBg.INDEX.O_B, "9img_icon/cell_bg_7")]
    [InlineData(C_CellBg.INDEX.O_LB, "9img_icon/cell_bg_12")]
    public void FloorTileShowsItsNumberedSprite(C_CellBg.INDEX index, string sprite)
    {
        var layer = new Node("bg");
        var tile = C_CellBg.Create(layer, new Vector2(-4f, 2.5f), index);
        // The sprite number follows from the tile kind, for example O_LB gives cell_bg_12.
        Assert.Equal(sprite, tile._view.SpriteName);
        Assert.Equal(new Vector2(-4f, 2.5f), tile.Position);
        Assert.Equal(0f, tile.Z);
    }

    [Fact]
    public void FloatingNumberShowsTheNumberInItsColourAndGoesAway()
    {
        var layer = new Node("float");
        var red = Color4.FromBytes(255, 47, 60);
        var f = O_FloatNum.Create(layer, O_FloatNum.INDEX.NUM2, new Vector2(1f, 2f), 180, red)!;
        Assert.Equal("180", f._text!.Text);
        Assert.Equal(red, f._text.Tint);
        // Scale, height and opacity change while the number floats, so the starting values are
        // kept to prove that reuse restores them.
        var start = (f._text.Scale, f._text.Y, f._text.Opacity);
        // 181 frames are just over 3 s, after which the number has left the layer.
        for (int i = 0; i < 181; i++) layer.Update(DT);
        Assert.Empty(layer.Children);

        // The next score of the kind takes the same number back, showing only what is new.
        var blue = Color4.FromBytes(40, 120, 255);
        var again = O_FloatNum.Create(layer, O_FloatNum.INDEX.NUM2, new Vector2(-2f, 0f), 60, blue)!;
        Assert.Same(f, again);
        Assert.Equal(("60", blue, new Vector2(-2f, 0f)), (again._text!.Text, again._text.Tint, again.Position));
        Assert.Equal(start, (again._text.Scale, again._text.Y, again._text.Opacity));
        // Reuse must put the number back on the layer once and must not add a second text child to
        // it.
        Assert.Single(layer.Children);
        Assert.Single(again.Children);
    }

    [Fact]
    public void ItemWithoutAnimationAppliesOnTheFirstFrameThenGoes()
    {
        var layer = new Node("fx");
        var use = O_UseItem.Create(layer, null, O_UseItem.ITEM_USE2);
        int applied = 0;
        use.SetUseItemCallBack(() => applied++);

        // The item's effect and its removal fall in separate frames: the callback runs in the
        // first, the node is destroyed in the second, and the callback is not repeated.
        layer.Update(DT);
        Assert.Equal(1, applied);
        Assert.False(use.IsDestroyed);
        layer.Update(DT);
        Assert.True(use.IsDestroyed);
        Assert.Equal(1, applied);
    }
}
