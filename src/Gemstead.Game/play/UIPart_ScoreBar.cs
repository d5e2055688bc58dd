using System.Globalization;
using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Play;

/// <summary>
/// The score bar: the score in figures, a bar that fills towards the level's full score, and one star per star
/// threshold standing on the bar where that score lies. An empty star lights up, growing in, when it is earned.
/// </summary>
public sealed class UIPart_ScoreBar : Script
{
    public const int STAR_CNT = 3;

    /// <summary>Fill a newly earned star gains per frame.</summary>
    public const float STAR_GROW = 0.04f;

    public SpriteView _imgBar = null!;
    public readonly SpriteView[] _imgStar = new SpriteView[STAR_CNT];
    public readonly SpriteView[] _imgStarEmpty = new SpriteView[STAR_CNT];
    public TextView _txtValue = null!;
    public int _score = -1;
    public int _stars;

    /// <summary>How far each earned star has grown in, 0..1.</summary>
    public readonly float[] _starFill = new float[STAR_CNT];

    private Vector2 _size;
    private float _shownFill = -1f;

    public static UIPart_ScoreBar Build(Node parent, Vector2 center, Vector2 size)
    {
        var root = new Node("scoreBar") { Position = center };
        parent.AddChild(root);
        var bar = root.AddScript(new UIPart_ScoreBar());
        bar._size = size;
        var frame = new SpriteView("frame") { Width = size.X, Height = size.Y, Z = 1f };
        frame.SetSprite("9img_ui/bar_frame");
        frame.SliceBorder = new Vector4(30f, 30f, 30f, 30f);
        frame.SliceScale = size.Y / 64f;
        root.AddChild(frame);
        bar._imgBar = new SpriteView("imgBar") { X = -size.X / 2f + 3f, Height = size.Y - 6f, Pivot = new Vector2(0f, 0.5f), Active = false };
        bar._imgBar.SetSprite("9img_ui/bar_fill_score");
        bar._imgBar.SliceBorder = new Vector4(30f, 30f, 30f, 30f);
        bar._imgBar.SliceScale = (size.Y - 6f) / 64f;
        root.AddChild(bar._imgBar);
        bar._txtValue = new TextView("txtValue", "0")
        {
            FontSize = GameLayout.SCORE_FONT, Width = GameLayout.SCORE_TEXT_W, Height = GameLayout.SCORE_FONT * 1.2f,
            Position = GameLayout.SCORE_TEXT_CENTER - center, Color = Color4.White,
            Outline = UIScene_Game.TEXT_OUTLINE, OutlineWidth = 3f,
        };
        root.AddChild(bar._txtValue);
        for (int i = 0; i < STAR_CNT; i++)
        {
            var empty = new SpriteView("starEmpty" + i) { Width = GameLayout.SCORE_STAR_SIZE, Height = GameLayout.SCORE_STAR_SIZE, Z = -1f };
            empty.SetSprite("9img_ui/star_empty_bar");
            root.AddChild(empty);
            bar._imgStarEmpty[i] = empty;
            var star = new SpriteView("star" + i) { Width = GameLayout.SCORE_STAR_SIZE, Height = GameLayout.SCORE_STAR_SIZE, Z = -2f, Active = false };
            star.SetSprite("9img_ui/star");
            root.AddChild(star);
            bar._imgStar[i] = star;
        }
        return bar;
    }

    /// <summary>Score 0, bar empty, every star unlit, each star placed at its threshold on the bar.</summary>
    public void Init()
    {
        _score = 0;
        _stars = 0;
        _shownFill = -1f;
        _txtValue.Text = "0";
        SetFill(0f);
        int max = D_GameRun._lvData._scoreMax;
        for (int i = 0; i < STAR_CNT; i++)
        {
            float at = max > 0 ? Math.Clamp(D_GameRun.GetStarScore(i + 1) / (float)max, 0.08f, 1f) : (i + 1) / (float)STAR_CNT;
            // Stars that would overlap at the full end step back so each stays readable.
            at = MathF.Min(at, 0.95f - (STAR_CNT - 1 - i) * 0.09f);
            var pos = new Vector2(-_size.X / 2f + _size.X * at, 0f);
            _imgStar[i].Position = pos;
            _imgStarEmpty[i].Position = pos;
            _imgStar[i].Active = false;
            _starFill[i] = 0f;
        }
    }

    public override void Update(float dt) => UpdateBar();

    /// <summary>Follows the run's score and stars; a still score changes nothing.</summary>
    public void UpdateBar()
    {
        for (int i = 0; i < _stars && i < STAR_CNT; i++)
        {
            if (_starFill[i] >= 1f) continue;
            _starFill[i] = MathF.Min(1f, _starFill[i] + STAR_GROW);
            _imgStar[i].Scale = 0.4f + 0.6f * _starFill[i] + 0.25f * MathF.Sin(_starFill[i] * MathF.PI);
        }
        int score = D_GameRun._score;
        if (score != _score)
        {
            _score = score;
            _txtValue.SetNumber(score);
            SetFill(D_GameRun.GetScoreProgress());
        }
        int stars = D_GameRun._stars;
        for (int i = _stars; i < stars && i < STAR_CNT; i++)
        {
            _imgStar[i].Active = true;
            _starFill[i] = 0f;
            _imgStar[i].Scale = 0.4f;
        }
        if (stars > _stars) _stars = stars;
    }

    private void SetFill(float fill)
    {
        if (fill == _shownFill) return;
        _shownFill = fill;
        float full = _size.X - 6f, h = _size.Y - 6f;
        _imgBar.Active = fill > 0f;
        _imgBar.Width = MathF.Max(h, full * fill);
    }
}
